using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.RegularExpressions;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The downloads as tools/release.sh makes them, made once for the whole test run (the long tests of
/// every desktop check the same files) into a folder of their own, removed when the run ends.
/// </summary>
public static partial class ReleaseBuild
{
    private static readonly Lazy<string> Made = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder holding the six downloads and SHA256SUMS.</summary>
    public static string Folder => Made.Value;

    /// <summary>The game's version, as Directory.Build.props sets it.</summary>
    public static string Version { get; } = VersionTag().Match(File.ReadAllText(Path.Combine(RepoPaths.Root, "Directory.Build.props"))).Groups[1].Value;

    /// <summary>The downloads' names, each desktop's.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        $"schoolyard-seven-{Version}-linux-x64.tar.gz",
        $"schoolyard-seven-{Version}-windows-x64-setup.exe",
        $"schoolyard-seven-{Version}-windows-x64.zip",
        $"schoolyard-seven-{Version}-macos-arm64.zip",
        $"schoolyard-seven-{Version}-macos-x64.zip",
    ];

    public static string Download(string suffix) => Path.Combine(Folder, $"schoolyard-seven-{Version}-{suffix}");

    /// <summary>Unpacks the Linux tarball into <paramref name="into"/>, keeping its modes; returns the folder it holds.</summary>
    public static string UnpackLinux(string into)
    {
        Directory.CreateDirectory(into);
        using (var file = File.OpenRead(Download("linux-x64.tar.gz")))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }

        return Path.Combine(into, $"schoolyard-seven-{Version}-linux-x64");
    }

    /// <summary>Unpacks the Windows portable zip into <paramref name="into"/>; returns the game's folder.</summary>
    public static string UnpackWindows(string into)
    {
        ZipFile.ExtractToDirectory(Download("windows-x64.zip"), into);
        return Path.Combine(into, "Schoolyard Seven");
    }

    /// <summary>Runs a program to its end; one that hangs is killed after <paramref name="timeoutSeconds"/> and fails.</summary>
    public static (int Code, string Output, string Error) Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(program)} did not end within {timeoutSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    private static string Make()
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-release-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };

        var (code, output, error) = Run(Path.Combine(RepoPaths.Root, "tools", "release.sh"), [folder], timeoutSeconds: 900);
        Assert.True(code == 0, $"tools/release.sh failed ({code}):\n{output}\n{error}");
        return folder;
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionTag();
}
