using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The window's settings as last read or written, so an unchanged panel writes nothing.</summary>
    private WindowSettings savedSettings = new();

    /// <summary>The keys and controller buttons bound to each action, as the Controls page leaves them.</summary>
    private ControlBindings controls = ControlBindings.Defaults;

    /// <summary>The assists as the Assists page leaves them.</summary>
    private Assists assists = Assists.Off;

    private void LoadWindowSettings()
    {
        savedSettings = WindowSettingsFile.Load(setup.DataFolder, Note);
        pause.MusicVolume = savedSettings.MusicVolume;
        pause.EffectsVolume = savedSettings.EffectsVolume;
        controls = savedSettings.Controls;
        assists = savedSettings.Assists;
        ApplyControls();
    }

    /// <summary>Writes the settings when the player changed them (on closing the panel, and on quit).</summary>
    private void SaveWindowSettings()
    {
        var now = savedSettings with { MusicVolume = pause.MusicVolume, EffectsVolume = pause.EffectsVolume, Controls = controls, Assists = assists };
        if (now != savedSettings)
        {
            WindowSettingsFile.Save(setup.DataFolder, now, Note);
            savedSettings = now;
        }
    }
}
