using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux: asks the X server named by $DISPLAY itself. Opening a window without one crashes the process
/// inside the window library, which speaks X11 only (XWayland included).
/// </summary>
public sealed class X11DisplayCheck(Func<string, string?> environment) : IDisplayCheck
{
    public bool HasDisplay()
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            return TryOpen(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool TryOpen(IntPtr open, IntPtr close, string display)
    {
        var xOpen = (delegate* unmanaged<byte*, IntPtr>)open;
        var xClose = (delegate* unmanaged<IntPtr, int>)close;
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        IntPtr opened;
        fixed (byte* bytes = name)
        {
            opened = xOpen(bytes);
        }

        if (opened == IntPtr.Zero)
        {
            return false;
        }

        _ = xClose(opened);
        return true;
    }
}
