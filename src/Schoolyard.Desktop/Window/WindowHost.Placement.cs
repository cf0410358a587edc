using Raylib_cs;
using Schoolyard.Desktop.Window.Placement;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The window's place and size out of fullscreen, kept while fullscreen so the next run opens as this one was.</summary>
    private (int X, int Y, int Width, int Height) windowed;

    private bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the still hidden window where the last run left it, fitted to today's monitors; true when it was fullscreen.</summary>
    private bool RestorePlacement()
    {
        var saved = WindowPlacementFile.Load(new DataFiles(setup.DataFolder), out var problem);
        if (problem is not null)
        {
            Note($"window: {problem}; the window opens at its usual size");
        }

        if (saved?.FitTo(Monitors()) is not { } place)
        {
            return false;
        }

        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        return place.Fullscreen;
    }

    /// <summary>F11: borderless fullscreen on the desktop's resolution, or back to the window as it was.</summary>
    private void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            RememberWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keeps the window's place, size and fullscreen for the next run; a minimised window keeps the last file.</summary>
    private void SavePlacement()
    {
        if (Raylib.IsWindowMinimized())
        {
            return;
        }

        var fullscreen = IsFullscreen;
        if (!fullscreen)
        {
            RememberWindowed();
        }

        var place = new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, fullscreen);
        if (!WindowPlacementFile.Save(new DataFiles(setup.DataFolder), place, out var problem))
        {
            Note($"window: {problem}");
        }
    }

    private void RememberWindowed()
    {
        var at = Raylib.GetWindowPosition();
        windowed = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return list;
    }
}
