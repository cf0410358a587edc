using Raylib_cs;
using Schoolyard.Desktop.Window.Diagnostics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The bars beside (or above and below) the canvas when the window's shape differs.</summary>
    private static readonly RColor BarColor = new(28, 26, 40, 255);

    private readonly PausePanel pause;
    private readonly ScreenshotSchedule shots;
    private SceneRenderer? scene;
    private InterfaceRenderer? ui;
    private Font font;
    private bool ownFont;
    private bool screenshotRequested;

    /// <summary>The font, begun on a worker as the program starts, so it is ready when the window is.</summary>
    private Task<FontSource.Glyphs?>? fontBegun;

    private void OpenDrawing()
    {
        font = FontSource.Load(fontBegun ?? FontSource.Begin(), out var note, out ownFont);
        fontBegun = null;
        if (!ownFont)
        {
            Detail(note);
        }

        scene = new SceneRenderer();
        ui = new InterfaceRenderer(new TextPainter(font));
    }

    private void CloseDrawing()
    {
        scene?.Dispose();
        scene = null;
        if (ownFont)
        {
            Raylib.UnloadFont(font);
            ownFont = false;
        }
    }

    private Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The scene, the interface over it, the pause panel over both, then the bars.</summary>
    private void Draw()
    {
        var view = View;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var (pixels, framebufferWidth, framebufferHeight) = Framebuffer();
        var viewInPixels = new Letterbox(view.X * pixels, view.Y * pixels, view.Width * pixels, view.Height * pixels);
        scene!.Draw(engine, viewInPixels, framebufferWidth, framebufferHeight);
        sections?.Lap(1);
        ui!.Names = (keyNames, padNames);
        ui.TextScale = assists.TextScale;
        ui.Draw(engine, view);
        DrawSaveLine(view);
        if (pause.IsOpen)
        {
            DrawPausePanel(view);
        }

        DrawFocus(view);

        DrawBars(view);
        sections?.Lap(2);

        // Read before the buffers swap, as the library's own screenshot does: afterwards the buffer
        // read holds an older frame (black for the first two), not the one just drawn.
        Rlgl.DrawRenderBatchActive();
        TakeDueScreenshots();
        LibraryCapture.HoldF12();
        Raylib.EndDrawing();
        sections?.Lap(3);
    }

    /// <summary>
    /// The framebuffer's pixels per unit of the window's size, and its size: the scene's viewport is set
    /// in pixels, the interface in the window's units. A Mac's Retina framebuffer is the screen's scale
    /// times the library's render size (the system scales the interface); elsewhere both are the window's.
    /// </summary>
    private static (float Pixels, int Width, int Height) Framebuffer()
    {
        if (HighResolution == 0)
        {
            return (1, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        var dpi = Raylib.GetWindowScaleDPI().X;
        return (dpi, (int)MathF.Round(Raylib.GetRenderWidth() * dpi), (int)MathF.Round(Raylib.GetRenderHeight() * dpi));
    }

    /// <summary>Covers whatever of the interface reaches past the canvas.</summary>
    private static void DrawBars(Letterbox view)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var left = (int)MathF.Floor(view.X);
        var top = (int)MathF.Floor(view.Y);
        var right = (int)MathF.Ceiling(view.X + view.Width);
        var bottom = (int)MathF.Ceiling(view.Y + view.Height);
        if (left > 0)
        {
            Raylib.DrawRectangle(0, 0, left, h, BarColor);
        }

        if (right < w)
        {
            Raylib.DrawRectangle(right, 0, w - right, h, BarColor);
        }

        if (top > 0)
        {
            Raylib.DrawRectangle(0, 0, w, top, BarColor);
        }

        if (bottom < h)
        {
            Raylib.DrawRectangle(0, bottom, w, h - bottom, BarColor);
        }
    }

    /// <summary>After the frame is drawn: the command line's screenshots that are due, and F12's.</summary>
    private void TakeDueScreenshots()
    {
        foreach (var file in shots.Due(engine.Time.SinceStart))
        {
            SaveScreenshot(file);
        }

        if (screenshotRequested)
        {
            screenshotRequested = false;
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
            var name = $"screenshot-{stamp}.png";
            Toast.Show(engine, SaveScreenshot(Path.Combine(setup.DataFolder, name), inDataFolder: true) ? engine.Strings.Fill("notice.screenshot_saved", ("file", name)) : engine.Strings.Get("notice.screenshot_failed"));
        }
    }

    /// <summary>
    /// Saves the canvas part of the drawn frame as a PNG; false when it could not be written. In the data
    /// folder (F12) it is written whole by the folder's rule, never through a link or into a FIFO that
    /// stands at its name; a --screenshot-at file is the player's own path, written where it points.
    /// </summary>
    private bool SaveScreenshot(string path, bool inDataFolder = false)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"schoolyard: screenshot {path}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        var view = View;
        var scale = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        var crop = new Rectangle(MathF.Round(view.X * scale), MathF.Round(view.Y * scale), MathF.Round(view.Width * scale), MathF.Round(view.Height * scale));
        if (crop.Width >= 1 && crop.Height >= 1)
        {
            Raylib.ImageCrop(ref image, crop);
        }

        bool saved = inDataFolder ? WriteWhole(image, path) : (bool)Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Note($"screenshot: {path}");
        }
        else
        {
            Console.Error.WriteLine($"schoolyard: screenshot {path} could not be written");
        }

        return saved;
    }

    /// <summary>The image as PNG bytes, written whole by the data folder's rule.</summary>
    private static unsafe bool WriteWhole(Raylib_cs.Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (png is null)
        {
            return false;
        }

        try
        {
            FolderFile.WriteWhole(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"schoolyard: screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>Screenshots whose game time never came say so, instead of silently missing.</summary>
    private void ReportMissedScreenshots()
    {
        foreach (var (seconds, file) in shots.Left)
        {
            Console.Error.WriteLine($"schoolyard: --screenshot-at {seconds:0.###} {file}: the run ended at {engine.Time.SinceStart:0.###} s of game time, before it");
        }
    }

}
