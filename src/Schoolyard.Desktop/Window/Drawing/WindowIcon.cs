using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The window's icon, made from the game's one icon (art/icon.png, carried inside the program): the
/// picture every desktop's icon files are made from, brought down to the size a title bar and a task
/// switcher show.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The icon's side in the window: enough for a task switcher, small to hand to the desktop.</summary>
    public const int Size = 64;

    private static Task<Image>? begun;

    /// <summary>
    /// Starts making the icon on a worker thread once <paramref name="after"/> (the font's rasterising)
    /// is done: unpacking the large picture takes about 15 ms, which the window's opening hides, and
    /// about 8 MB for that moment (the picture unpacked twice over). Made beside the font's atlas, the two
    /// took their memory at once, and the program's peak was 5–6 MB higher than with one after the other.
    /// </summary>
    public static void Begin(Task after) => begun ??= after.ContinueWith(_ => Make(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>The icon begun by <see cref="Begin"/> (made now when none was); the caller unloads it.</summary>
    public static Image Take()
    {
        var task = begun;
        begun = null;
        return task is null ? Make() : task.GetAwaiter().GetResult();
    }

    /// <summary>The game's icon as a picture of <see cref="Size"/> × <see cref="Size"/>, RGBA.</summary>
    public static Image Make()
    {
        var image = Raylib.LoadImageFromMemory(".png", Png());
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref image, Size, Size);
        return image;
    }

    /// <summary>The icon's file as the program carries it.</summary>
    public static byte[] Png()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream("icon.png")
            ?? throw new InvalidOperationException("the program carries no icon.png");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
