using System.Diagnostics;

namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>
/// Who plays in the hostile runs: an ordinary user, as a player is, so that file modes count. Tests
/// that run as root play as the account <c>schoolyard-test</c> (made once with useradd) through
/// setpriv or runuser; tests run by anyone else play as themselves.
/// </summary>
public static class PlayerAccount
{
    public const string Name = "schoolyard-test";

    private static readonly Lazy<string?> Problem = new(Prepare);

    /// <summary>Why hostile runs cannot be played here, or null when they can.</summary>
    public static string? SkipReason => Problem.Value;

    /// <summary>Whether the runs switch from root to the player's account.</summary>
    public static bool SwitchesUser { get; private set; }

    /// <summary>A start of <paramref name="program"/> as the player.</summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        _ = SkipReason;
        var info = new ProcessStartInfo(SwitchesUser ? Switcher! : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (SwitchesUser)
        {
            // setpriv becomes the player and runs the program in its own place, so a signal or a kill reaches the game itself.
            var prefix = Path.GetFileName(Switcher) == "setpriv"
                ? new[] { $"--reuid={Name}", $"--regid={Name}", "--init-groups", "--" }
                : ["-u", Name, "--"];
            foreach (var p in prefix)
            {
                info.ArgumentList.Add(p);
            }

            info.ArgumentList.Add(program);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    /// <summary>Gives the player a folder and everything in it, keeping every mode as it was set.</summary>
    public static void Give(string folder)
    {
        _ = SkipReason;
        if (SwitchesUser)
        {
            Run("chown", "-R", "-h", $"{Name}:{Name}", folder);
        }
    }

    private static string? Switcher { get; set; }

    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "hostile data folders are played on Linux (file modes, links and pipes)";
        }

        if (Environment.UserName != "root")
        {
            return null;
        }

        Switcher = new[] { "/usr/bin/setpriv", "/usr/sbin/runuser", "/sbin/runuser" }.FirstOrDefault(File.Exists);
        if (Switcher is null)
        {
            return "the tests run as root, which ignores file modes, and neither setpriv nor runuser is here to play as an ordinary user";
        }

        // Made once; a second test run (or a fellow engineer's) finds it there.
        if (Run("id", "-u", Name) != 0 && Run("useradd", "-m", Name) is not 0 and not 9)
        {
            return $"the tests run as root, which ignores file modes, and the account {Name} could not be made with useradd";
        }

        SwitchesUser = true;
        return null;
    }

    private static int Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}

/// <summary>A theory of hostile runs: skipped, with the reason, where no ordinary player can be had.</summary>
public sealed class PlayerTheoryAttribute : TheoryAttribute
{
    public PlayerTheoryAttribute()
    {
        if (PlayerAccount.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
