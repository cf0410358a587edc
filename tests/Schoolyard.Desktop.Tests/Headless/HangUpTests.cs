using System.Diagnostics;
using System.Runtime.InteropServices;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Headless;

/// <summary>
/// The terminal the game was started from is closed: every later write to it fails, and the game gets
/// SIGHUP. The run still ends between frames, as on SIGTERM, with its quit save, and says nothing it
/// cannot say.
/// </summary>
public partial class HangUpTests
{
    private const int ReadWrite = 2;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    [Fact]
    public void TheTerminalClosedUnderARun_EndsItAsSigtermDoes_WithItsQuitSave()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var data = new TempFolder();
        File.WriteAllText(data.File("s.txt"), "set int ProbeHangUp 5\nframes 1\nset int ProbeHangUp 6\nwait 100000\n");
        var terminal = posix_openpt(ReadWrite | NoControllingTerminal | NonBlocking | CloseOnExec);
        Assert.True(terminal >= 0 && grantpt(terminal) == 0 && unlockpt(terminal) == 0, "no terminal to start the game on");
        var slave = Marshal.PtrToStringAnsi(ptsname(terminal))!;

        // The terminal's own end is not handed to the game (close on exec), so closing it here hangs it up.
        // The game runs on the terminal, as when a player starts it from one: its input, output and
        // errors, and the terminal is its session's own, so closing it hangs the session up.
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in new[] { "-c", "exec setsid --ctty --wait \"$0\" \"$@\" < " + slave + " > " + slave + " 2>&1", "dotnet", RealProcess.Dll, "--headless", "--data-dir", data.Path, "--script", data.File("s.txt"), "--frame-time", "0.001" })
        {
            info.ArgumentList.Add(a);
        }

        using var game = Process.Start(info)!;

        // What the game writes is read off the terminal as it comes (a full terminal would hold the game up).
        var shown = new System.Text.StringBuilder();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!Saved(data, "\"ProbeHangUp\":6") && DateTime.UtcNow < deadline)
        {
            Drain(terminal, shown);
            Thread.Sleep(20);
        }

        Drain(terminal, shown);
        _ = close(terminal);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the run did not end");
        Assert.True(game.ExitCode == 3, $"exit {game.ExitCode}; the terminal showed: {shown}");
        Assert.True(Saved(data, "\"ProbeHangUp\":6"));
    }

    /// <summary>Reads what the terminal holds, without waiting for more (it was opened non-blocking).</summary>
    private static void Drain(int terminal, System.Text.StringBuilder shown)
    {
        var buffer = new byte[4096];
        int n;
        while ((n = read(terminal, buffer, buffer.Length)) > 0)
        {
            shown.Append(System.Text.Encoding.UTF8.GetString(buffer, 0, n));
        }
    }

    private static bool Saved(TempFolder data, string value)
    {
        try
        {
            return File.ReadAllText(data.File("prefs.json")).Contains(value, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

#pragma warning disable SYSLIB1054, CA5392, IDE1006
    [DllImport("libc", SetLastError = true)]
    private static extern int posix_openpt(int flags);


    [DllImport("libc", SetLastError = true)]
    private static extern int grantpt(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlockpt(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr ptsname(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int read(int fd, byte[] buffer, int count);
#pragma warning restore SYSLIB1054, CA5392, IDE1006
}
