using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Launch;

/// <summary>
/// The developer's lines go to schoolyard.log and the trace, and to stderr only with --verbose; stderr
/// keeps what concerns the player or whoever wrote the settings.
/// </summary>
public class DeveloperLogTests
{
    private const string Developers = "Initializing the social network";
    private const string Refused = "settings: adsFillRate is not a finite number; the default 1 is used";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStart_TellsStderrOnlyThePlayersLines_UnlessVerbose(bool verbose)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), """{"adsFillRate":"lots"}""");
        string[] args = ["--headless", "--data-dir", data.Path, "--trace", data.File("trace.jsonl"), "--max-seconds", "1"];

        var run = ProgramRun.RunProcess(verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(Refused, run.Error, StringComparison.Ordinal);
        Assert.Equal(verbose, run.Error.Contains(Developers, StringComparison.Ordinal));
        Assert.Equal(verbose, run.Error.Contains("Initializing NimbroAds", StringComparison.Ordinal));
        var log = File.ReadAllText(data.File("schoolyard.log"));
        Assert.Contains(Developers, log, StringComparison.Ordinal);
        Assert.Contains(Refused, log, StringComparison.Ordinal);
        Assert.Contains(Developers, File.ReadAllText(data.File("trace.jsonl")), StringComparison.Ordinal);
    }
}
