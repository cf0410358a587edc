using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// Ctrl+C, a request to end (SIGTERM), the terminal's hang-up (SIGHUP: the terminal the game was started
/// from is closed) and Ctrl+\ (SIGQUIT) end a run between frames, so the store is saved as on quit; on
/// Windows they are Ctrl+C, Ctrl+Break, the console's close, log-off and shut-down. Windows ends the
/// process as soon as a console-close handler returns, so there the handler waits, a few seconds at most,
/// until this is disposed: create it before the game and dispose it after the quit save. Until the game
/// has started (<see cref="GameStarted"/>) a signal ends the process at once, as the system would:
/// nothing is unsaved yet, and the start may be waiting on a file it cannot leave (a FIFO given as the
/// script or the trace).
/// </summary>
public sealed class StopSignal : IDisposable
{
    /// <summary>Windows allows a closing console five seconds before it ends the process.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(4);

    private static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly PosixSignalRegistration[] registrations;
    private readonly ManualResetEventSlim finished = new();
    private volatile bool requested;
    private volatile bool started;

    public StopSignal()
    {
        registrations = [.. Signals.Select(s => PosixSignalRegistration.Create(s, Handle))];
    }

    /// <summary>From here on a signal asks the game to stop between frames, with its quit save.</summary>
    public void GameStarted() => started = true;

    /// <summary>True once a stop was asked for; read once a frame.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        finished.Set();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        requested = true;
        if (!started)
        {
            return;
        }

        context.Cancel = true;
        if (context.Signal is PosixSignal.SIGTERM or PosixSignal.SIGHUP && OperatingSystem.IsWindows())
        {
            finished.Wait(CloseWait);
        }
    }
}
