using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms.Windows;

/// <summary>
/// Logging off or shutting down Windows ends a windowed program right after its window has been told
/// the session ends (WM_ENDSESSION); no console signal reaches it. So the game's window listens for that
/// message and makes the quit save inside it, on the window's own thread, before Windows may end the
/// process. Elsewhere this does nothing: there the desktop's end is a terminate signal.
/// </summary>
internal static unsafe partial class SessionEnd
{
    private const int WindowProcedureSlot = -4;
    private const uint EndSessionMessage = 0x0016;

    private static nint libraryProcedure;
    private static Action? ending;

    /// <summary>Has <paramref name="save"/> run once, when the session ends, before the window's own handling of that message.</summary>
    public static void Watch(nint window, Action save)
    {
        if (!OperatingSystem.IsWindows() || window == 0 || libraryProcedure != 0)
        {
            return;
        }

        ending = save;
        libraryProcedure = SetWindowLongPtrW(window, WindowProcedureSlot, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure);
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        // wParam is zero when another program refused to end the session: nothing ends then.
        if (message == EndSessionMessage && wParam != 0 && Interlocked.Exchange(ref ending, null) is { } save)
        {
            try
            {
                save();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"schoolyard: the save as the session ended failed: {e.Message}");
            }
        }

        return CallWindowProcW(libraryProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
