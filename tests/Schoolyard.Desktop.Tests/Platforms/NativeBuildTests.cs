using System.Text.RegularExpressions;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The native Linux build (trimmed, compiled ahead of time), as the Linux download holds it, plays as the usual build does: the same
/// trace of a long mixed run, the same listings of every scene. The build's analyzers catch most of what
/// a native build cannot do; this catches the rest, which only shows when it runs.
/// </summary>
public sealed partial class NativeBuildTests
{
    [LongFact]
    public void TheNativeBuild_TracesAndListsEveryScene_AsTheUsualBuild()
    {
        using var folder = new TempFolder();
        var native = Publish(folder.File("native"));
        var runs = 0;

        (int Code, string Output, string Error) Both(Func<string, string[]> args, out (int Code, string Output, string Error) usual)
        {
            runs++;
            usual = ReleaseBuild.Run("dotnet", [RealProcess.Dll, .. args(folder.File($"usual-{runs}"))]);
            return ReleaseBuild.Run(native, args(folder.File($"native-{runs}")));
        }

        var played = Both(data => ["--headless", "--data-dir", data, "--seed", "7", "--autoplay", "mixed", "--max-seconds", "240", "--trace", data + ".trace.jsonl"], out var usualPlay);
        Assert.True(played.Code == 0 && usualPlay.Code == 0, played.Error + usualPlay.Error);
        Assert.Equal(File.ReadAllText(folder.File($"usual-{runs}.trace.jsonl")), File.ReadAllText(folder.File($"native-{runs}.trace.jsonl")));

        foreach (var scene in Enumerable.Range(0, 22))
        {
            var listed = Both(data => ["--headless", "--data-dir", data, "--seed", "3", "--scene", $"{scene}", "--list", "--list-ui"], out var usualList);
            Assert.True(listed.Code == 0, $"scene {scene}: {listed.Error}");
            AssertSameListing(usualList.Output, listed.Output, scene);
        }
    }

    /// <summary>
    /// Listings match word for word, and number for number within a millionth: positions composed
    /// through rotations may differ in their last bit between the two compilers (the game's own numbers,
    /// in the trace, do not).
    /// </summary>
    private static void AssertSameListing(string expected, string actual, int scene)
    {
        Assert.Equal(Number().Replace(expected, "#"), Number().Replace(actual, "#"));
        var want = Number().Matches(expected).Select(m => double.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var got = Number().Matches(actual).Select(m => double.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        for (var i = 0; i < want.Count; i++)
        {
            Assert.True(Math.Abs(want[i] - got[i]) <= 1e-6 * Math.Max(1, Math.Abs(want[i])), $"scene {scene}: number {i} is {got[i]}, not {want[i]}");
        }
    }

    [GeneratedRegex(@"-?\d+\.\d+(?:[eE][-+]?\d+)?")]
    private static partial Regex Number();

    /// <summary>The native build as players get it: the Linux download's program (tools/release.sh publishes it with -p:PublishAot=true).</summary>
    private static string Publish(string output) => Path.Combine(ReleaseBuild.UnpackLinux(output), "schoolyard");
}
