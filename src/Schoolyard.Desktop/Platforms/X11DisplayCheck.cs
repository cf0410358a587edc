using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux: asks the X server named by $DISPLAY itself. Opening a window without one crashes the process
/// inside the window library, which speaks X11 only (XWayland included).
/// </summary>
public sealed class X11DisplayCheck(Func<string, string?> environment) : IDisplayCheck
{
    /// <summary>The default screen's size, read on the check's own connection (all monitors together when there are several).</summary>
    public (int Width, int Height) ScreenSize { get; private set; }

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

            return TryOpen(open, close, ScreenSizeReader(x11), display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>Reads the default screen's size on an open connection; null when this libX11 lacks the calls.</summary>
    private static unsafe Func<IntPtr, (int, int)>? ScreenSizeReader(IntPtr x11)
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screen) || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var width) || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var height))
        {
            return null;
        }

        return opened =>
        {
            var number = ((delegate* unmanaged<IntPtr, int>)screen)(opened);
            return (((delegate* unmanaged<IntPtr, int, int>)width)(opened, number), ((delegate* unmanaged<IntPtr, int, int>)height)(opened, number));
        };
    }

    private unsafe bool TryOpen(IntPtr open, IntPtr close, Func<IntPtr, (int, int)>? readSize, string display)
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

        ScreenSize = readSize?.Invoke(opened) ?? (0, 0);
        _ = xClose(opened);
        return true;
    }
}
