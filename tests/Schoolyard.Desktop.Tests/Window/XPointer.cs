using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// A test's own hand on the X display: finds the game's window and presses keys and the mouse
/// through the X server's test extension, as a player's would arrive.
/// </summary>
internal sealed partial class XPointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private readonly IntPtr display;
    private IntPtr window;

    public XPointer()
    {
        display = XOpenDisplay(null);
        Assert.True(display != IntPtr.Zero, "the test's display cannot be opened");
    }

    /// <summary>Waits for a mapped portrait window at the top of the display to keep its place and size for a moment; where it is.</summary>
    public (int X, int Y, int Width, int Height)? FindPortraitWindow(TimeSpan within) => FindWindow(within, portrait: true);

    /// <summary>The same for a window wider than it is tall (a notice).</summary>
    public (int X, int Y, int Width, int Height)? FindLandscapeWindow(TimeSpan within) => FindWindow(within, portrait: false);

    private (int X, int Y, int Width, int Height)? FindWindow(TimeSpan within, bool portrait)
    {
        var until = DateTime.UtcNow + within;
        (int X, int Y, int Width, int Height)? last = null;
        while (DateTime.UtcNow < until)
        {
            var found = TryFind(portrait);
            if (found is not null && found == last)
            {
                return found;
            }

            last = found;
            Thread.Sleep(300);
        }

        return null;
    }

    public void Key(uint keysym)
    {
        var code = XKeysymToKeycode(display, (nuint)keysym);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        _ = XFlush(display);
        Thread.Sleep(300);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Holds a key down for a while, then lets it go.</summary>
    public void Hold(uint keysym, TimeSpan held)
    {
        var code = XKeysymToKeycode(display, (nuint)keysym);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        _ = XFlush(display);
        Thread.Sleep(held);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Moves to a screen point and clicks there, holding the button a moment (the window reads the button once a frame: a click inside one frame would be lost).</summary>
    public void Click(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
        Thread.Sleep(120);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XFlush(display);
        Thread.Sleep(300);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Gives the keyboard focus to the window found last (true) or to the desktop behind it (false).</summary>
    public void Focus(bool onWindow)
    {
        _ = XSetInputFocus(display, onWindow ? window : XDefaultRootWindow(display), RevertToParent, 0);
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    private const int RevertToParent = 2;

    private unsafe (int X, int Y, int Width, int Height)? TryFind(bool portrait)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((IntPtr*)children)[i];
                var attributes = default(XWindowAttributes);
                if (XGetWindowAttributes(display, child, ref attributes) != 0 && attributes.MapState == 2 && attributes.Height > attributes.Width == portrait && attributes.Width > 50 && attributes.Height > 50)
                {
                    window = child;
                    return (attributes.X, attributes.Y, attributes.Width, attributes.Height);
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }

        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public IntPtr Visual;
        public IntPtr Root;
        public int Class;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled;
        public int MapState;
        public nint AllEventMasks;
        public nint YourEventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, ref XWindowAttributes attributes);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, nuint time);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
