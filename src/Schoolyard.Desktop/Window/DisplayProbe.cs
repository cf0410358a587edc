using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened at all. Opening one without a display crashes the
/// process inside the native window library, so the host asks the X server itself first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage = "no display: start it from a desktop, or run it with --headless";

    /// <summary>True when an X display answers; the window library of this build speaks X11 only (XWayland included).</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop when a user starts a program.
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            return TryOpen(open, close);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool TryOpen(IntPtr open, IntPtr close)
    {
        var xOpen = (delegate* unmanaged<byte*, IntPtr>)open;
        var xClose = (delegate* unmanaged<IntPtr, int>)close;
        var display = xOpen(null);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        _ = xClose(display);
        return true;
    }
}
