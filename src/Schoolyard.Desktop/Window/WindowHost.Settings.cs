using Raylib_cs;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The window's settings as last read or written, so an unchanged panel writes nothing.</summary>
    private WindowSettings savedSettings = new();

    /// <summary>Fullscreen as the player last chose it (F11, the panel's switch); --fullscreen alone is for its run only.</summary>
    private bool fullscreenKept;

    private void LoadWindowSettings()
    {
        savedSettings = WindowSettingsFile.Load(setup.DataFolder, Note);
        pause.MusicVolume = savedSettings.MusicVolume;
        pause.EffectsVolume = savedSettings.EffectsVolume;
        pause.Fullscreen = savedSettings.Fullscreen;
        fullscreenKept = savedSettings.Fullscreen;
    }

    /// <summary>Writes the settings when the player changed them (on closing the panel, on a fullscreen toggle, on quit).</summary>
    private void SaveWindowSettings()
    {
        var now = new WindowSettings { MusicVolume = pause.MusicVolume, EffectsVolume = pause.EffectsVolume, Fullscreen = fullscreenKept };
        if (now != savedSettings)
        {
            WindowSettingsFile.Save(setup.DataFolder, now, Note);
            savedSettings = now;
        }
    }

    /// <summary>F11 and the pause panel's switch: fullscreen on or off, kept for the next run.</summary>
    private void ToggleFullscreen()
    {
        // Borderless keeps the desktop's resolution; the canvas is letterboxed into it.
        Raylib.ToggleBorderlessWindowed();
        pause.Fullscreen = !pause.Fullscreen;
        fullscreenKept = pause.Fullscreen;
        SaveWindowSettings();
    }
}
