using System.Diagnostics;
using System.Runtime.InteropServices;
using Schoolyard.Desktop.Platforms;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// An X server with no client left resets itself, and a window opened during the reset waits it out
/// (about 40 ms under Xvfb). The display check is the game's first client, so it must not leave before
/// the window's own connection is made. A reset is seen by its forgetting the atoms clients made.
/// </summary>
public sealed partial class DisplayHoldTests
{
    [Window.WindowFact]
    public void TheDisplayCheck_KeepsTheServerFromResetting_UntilItsHoldIsLetGo()
    {
        using var server = PrivateXServer.Start();
        var check = DesktopPlatform.For(DesktopOs.Linux, name => name == "DISPLAY" ? server.Name : null).Display;

        var hold = check.Reach();
        Assert.NotNull(hold);
        Mark(server.Name);
        Assert.True(IsMarked(server.Name), "while the check holds the display, the server must not reset");

        hold.Dispose();
        hold.Dispose();
        Assert.False(IsMarked(server.Name), "with every client gone the server resets (else this test sees nothing)");
    }

    private const string Atom = "SCHOOLYARD_DISPLAY_HOLD_TEST";

    /// <summary>Makes an atom on the server and leaves.</summary>
    private static void Mark(string display)
    {
        var connection = Connect(display);
        Assert.NotEqual(0UL, (ulong)XInternAtom(connection, Atom, onlyIfExists: 0));
        _ = XCloseDisplay(connection);
    }

    /// <summary>Whether the server still knows the atom (a reset forgets it).</summary>
    private static bool IsMarked(string display)
    {
        var connection = Connect(display);
        var atom = XInternAtom(connection, Atom, onlyIfExists: 1);
        _ = XCloseDisplay(connection);
        return atom != 0;
    }

    /// <summary>Connects to the server, waiting out a reset in progress (during one it refuses connections).</summary>
    private static IntPtr Connect(string display)
    {
        var connection = IntPtr.Zero;
        for (var attempt = 0; attempt < 250 && connection == IntPtr.Zero; attempt++)
        {
            connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                Thread.Sleep(20);
            }
        }

        Assert.NotEqual(IntPtr.Zero, connection);
        return connection;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private const int Terminate = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    /// <summary>An Xvfb of the test's own, with no client but the test's, on a free display number.</summary>
    private sealed class PrivateXServer : IDisposable
    {
        private readonly Process process;

        private PrivateXServer(Process process, string name)
        {
            this.process = process;
            Name = name;
        }

        public string Name { get; }

        public static PrivateXServer Start()
        {
            for (var number = 170 + Random.Shared.Next(60); number < 400; number++)
            {
                if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    continue;
                }

                var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var arg in new[] { $":{number}", "-nolisten", "tcp", "-screen", "0", "64x64x24" })
                {
                    info.ArgumentList.Add(arg);
                }

                var process = Process.Start(info)!;
                process.ErrorDataReceived += (_, _) => { };
                process.BeginErrorReadLine();
                process.OutputDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                // Ready once it listens: no client may connect first, as its leaving would reset the server.
                var deadline = Stopwatch.StartNew();
                while (!process.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(10))
                {
                    if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    {
                        return new PrivateXServer(process, $":{number}");
                    }

                    Thread.Sleep(20);
                }

                new PrivateXServer(process, "").Dispose();
            }

            throw new InvalidOperationException("no free display number for a private Xvfb");
        }

        /// <summary>Asks the server to end (so it removes its lock file and socket), and kills it if it will not.</summary>
        public void Dispose()
        {
            if (!process.HasExited)
            {
                _ = Kill(process.Id, Terminate);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit();
                }
            }

            process.Dispose();
        }
    }
}
