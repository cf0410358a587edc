using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux: asks the X server named by $DISPLAY itself. Opening a window without one crashes the process
/// inside the window library, which speaks X11 only (XWayland included).
/// </summary>
public sealed class X11DisplayCheck(Func<string, string?> environment) : IDisplayCheck
{
    public IDisposable? Reach()
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        if (NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            && Connection.Open(x11, open, close, display) is { } connection)
        {
            return connection;
        }

        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>The check's own connection to the X server, closed (and the library let go) on dispose.</summary>
    private sealed unsafe class Connection : IDisposable
    {
        private readonly IntPtr library;
        private readonly IntPtr close;
        private IntPtr display;

        private Connection(IntPtr library, IntPtr close, IntPtr display)
        {
            this.library = library;
            this.close = close;
            this.display = display;
        }

        public static Connection? Open(IntPtr library, IntPtr open, IntPtr close, string name)
        {
            var xOpen = (delegate* unmanaged<byte*, IntPtr>)open;
            var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
            IntPtr display;
            fixed (byte* text = bytes)
            {
                display = xOpen(text);
            }

            return display == IntPtr.Zero ? null : new Connection(library, close, display);
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero)
            {
                return;
            }

            _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
            display = IntPtr.Zero;
            NativeLibrary.Free(library);
        }
    }
}
