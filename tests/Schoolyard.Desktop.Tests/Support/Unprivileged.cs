using System.Diagnostics;
using System.Text;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>
/// Runs the built program as a user that file modes hold for. Root ignores modes, so a test run as root
/// makes an unprivileged user once (useradd) and runs the program through runuser; any other user runs it
/// as itself.
/// </summary>
public static class Unprivileged
{
    public const string UserName = "schoolyard-player";

    private static readonly Lazy<string?> Unavailable = new(Prepare);

    /// <summary>Why such runs cannot be made here; null when they can.</summary>
    public static string? SkipReason => Unavailable.Value;

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>Gives the folder (and everything in it) to the user the program runs as.</summary>
    public static void Own(string folder)
    {
        if (IsRoot)
        {
            Tool("chown", "-R", UserName, folder);
        }
    }

    /// <summary>Starts the program as the unprivileged user; stderr is gathered into <paramref name="error"/>.</summary>
    public static Process Start(IEnumerable<string> args, StringBuilder error)
    {
        var info = IsRoot ? new ProcessStartInfo("runuser") : new ProcessStartInfo("dotnet");
        if (IsRoot)
        {
            foreach (var a in new[] { "-u", UserName, "--", "dotnet" })
            {
                info.ArgumentList.Add(a);
            }
        }

        info.ArgumentList.Add(RealProcess.Dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardInput = true;
        info.UseShellExecute = false;
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return RealProcess.Begin(info, error, "the program did not start");
    }

    /// <summary>Runs the program to its end as the unprivileged user; returns the exit code and stderr.</summary>
    public static (int Code, string Error) Run(params string[] args) => RealProcess.ToItsEnd(error => Start(args, error));

    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "file modes are tested on Linux";
        }

        if (!IsRoot)
        {
            return null;
        }

        try
        {
            if (Tool("id", "-u", UserName) != 0 && Tool("useradd", "-m", UserName) != 0)
            {
                return $"running as root, and the user {UserName} could not be made with useradd";
            }

            return Tool("runuser", "-u", UserName, "--", "dotnet", "--version") == 0 ? null : $"runuser cannot run dotnet as {UserName}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"running as root, and useradd or runuser is missing: {e.Message}";
        }
    }

    private static int Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }
}

/// <summary>A test that runs the program as an unprivileged user: skipped, with the reason, where that cannot be done.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute() => Skip = Unprivileged.SkipReason;
}

/// <summary>A table of cases run as an unprivileged user: skipped, with the reason, where that cannot be done.</summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute() => Skip = Unprivileged.SkipReason;
}
