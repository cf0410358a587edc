using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// Ctrl+C and a request to end (SIGTERM; on Windows the console's close, log-off or shut-down) end a run
/// between frames, so the store is saved as on quit. Windows ends the process as soon as a console-close
/// handler returns, so there the handler waits, a few seconds at most, until this is disposed: create it
/// before the game and dispose it after the quit save.
/// </summary>
public sealed class StopSignal : IDisposable
{
    /// <summary>Windows allows a closing console five seconds before it ends the process.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(4);

    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly ManualResetEventSlim finished = new();
    private volatile bool requested;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    /// <summary>True once a stop was asked for; read once a frame.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        finished.Set();
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
        if (context.Signal == PosixSignal.SIGTERM && OperatingSystem.IsWindows())
        {
            finished.Wait(CloseWait);
        }
    }
}
