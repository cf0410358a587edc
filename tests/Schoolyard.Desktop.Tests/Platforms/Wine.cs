using System.Diagnostics;
using System.Text;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>Runs Windows programs under Wine in a prefix of their own (a fresh Windows user's machine), and ends its server afterwards.</summary>
public sealed class Wine : IDisposable
{
    public Wine(string prefix)
    {
        Prefix = prefix;
        Directory.CreateDirectory(prefix);
    }

    /// <summary>The wine program on the PATH, or null.</summary>
    public static string? Program { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, "wine"))
        .FirstOrDefault(File.Exists);

    public string Prefix { get; }

    /// <summary>The prefix's C: drive, as a Linux path.</summary>
    public string DriveC => Path.Combine(Prefix, "drive_c");

    /// <summary>A Linux path as the Windows program sees it (Wine maps / to Z:).</summary>
    public static string WindowsPath(string linuxPath) => "Z:" + Path.GetFullPath(linuxPath).Replace('/', '\\');

    /// <summary>Runs a Windows program to its end; a run that hangs is killed after <paramref name="timeoutSeconds"/> and fails.</summary>
    public (int Code, string Output, string Error) Run(string exe, IEnumerable<string> args, int timeoutSeconds = 150)
    {
        var info = StartInfo("wine", [exe, .. args]);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(exe)} under wine did not end within {timeoutSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts a Windows program and returns at once; its stderr lines are gathered in <paramref name="error"/>, its output dropped.</summary>
    public Process Start(string exe, IEnumerable<string> args, StringBuilder error)
    {
        var process = Process.Start(StartInfo("wine", [exe, .. args]))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (error)
            {
                error.AppendLine(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Waits until every program of this prefix has ended (an uninstaller runs on after its starter returns).</summary>
    public void WaitForAll(int timeoutSeconds = 120)
    {
        using var server = Process.Start(StartInfo("wineserver", ["-w"]))!;
        if (!server.WaitForExit(timeoutSeconds * 1000))
        {
            server.Kill();
            Assert.Fail($"the programs of the Wine prefix did not end within {timeoutSeconds} s");
        }
    }

    /// <summary>Ends this prefix's wine server, which otherwise lingers after the last program.</summary>
    public void Dispose()
    {
        try
        {
            using var server = Process.Start(StartInfo("wineserver", ["-k"]));
            server?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    private ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["WINEPREFIX"] = Prefix;
        info.Environment["WINEDEBUG"] = "-all";

        // No menu entries or file associations on the test machine's own desktop.
        info.Environment["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d";
        return info;
    }
}
