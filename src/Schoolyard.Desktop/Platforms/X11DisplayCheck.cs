using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux: asks the X server named by $DISPLAY itself. Opening a window without one crashes the process
/// inside the window library, which speaks X11 only (XWayland included). The connection it opens is
/// held for the window (see <see cref="IDisplayCheck.Reach"/>) and tells the screen's size, so the
/// window opens at the size it is shown at.
/// </summary>
public sealed unsafe class X11DisplayCheck(Func<string, string?> environment) : IDisplayCheck
{
    public DisplayHold? Reach()
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        IntPtr opened;
        fixed (byte* bytes = name)
        {
            opened = ((delegate* unmanaged<byte*, IntPtr>)open)(bytes);
        }

        if (opened == IntPtr.Zero)
        {
            NativeLibrary.Free(x11);
            return null;
        }

        var (width, height) = ScreenSize(x11, opened);
        return new DisplayHold(width, height, () =>
        {
            _ = ((delegate* unmanaged<IntPtr, int>)close)(opened);
            NativeLibrary.Free(x11);
        });
    }

    /// <summary>The default screen's size (all its monitors together), 0 × 0 when this libX11 lacks the calls.</summary>
    private static (int Width, int Height) ScreenSize(IntPtr x11, IntPtr opened)
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screen) || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var width) || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var height))
        {
            return (0, 0);
        }

        var number = ((delegate* unmanaged<IntPtr, int>)screen)(opened);
        return (((delegate* unmanaged<IntPtr, int, int>)width)(opened, number), ((delegate* unmanaged<IntPtr, int, int>)height)(opened, number));
    }
}
