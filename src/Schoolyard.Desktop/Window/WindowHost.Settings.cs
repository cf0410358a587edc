using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Placement;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Strings;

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

        // --language wins (the launch set it); else the player's choice from the panel, else the desktop's.
        // Said as the window's own notes, like its other choices: not in the game's trace, which a
        // headless replay of the session must match.
        if (options.Language is null)
        {
            engine.Strings = savedSettings.Language is { } kept
                ? LanguageChoice.Named(kept, WindowSettingsFile.FileName, Note)
                : LanguageChoice.FromSystem(DesktopPlatform.Current.Language.Preferred(), Note);
        }

        // The hints name the keys in the language's words.
        ApplyControls();
        chosenLanguage = savedSettings.Language;
        pause.Languages = GameStrings.All;
        pause.Language = engine.Strings;
        menuLanguage = engine.Strings;
    }

    /// <summary>The language the menu's texts were last built in: the menu shows a new one when the panel closes.</summary>
    private Platform.StringTable? menuLanguage;

    /// <summary>
    /// The language the player chose on the panel, now or on an earlier run, as the settings keep it; null
    /// until one is chosen. A code this game does not speak (a newer one's, or a hand-edited file's) is
    /// kept as it was until the player chooses another.
    /// </summary>
    private string? chosenLanguage;

    /// <summary>The panel moved to another language: the panel, the overlays and every scene from now on speak it.</summary>
    private void SpeakChosenLanguage()
    {
        if (pause.Language is { } chosen && chosen != engine.Strings)
        {
            engine.Strings = chosen;
            chosenLanguage = chosen.Language;
            ApplyControls();
            Note($"language: the player chose {chosen.Language}");
        }
    }

    /// <summary>
    /// The menu's texts were made in the language it was built in; closing the panel on the menu after a
    /// change loads it again, as the panel's Menu does, so the player sees the new words at once. A stage
    /// keeps its words until its end: loading it again would start it over.
    /// </summary>
    private void ShowMenuInNewLanguage()
    {
        if (engine.Strings != menuLanguage && engine.ActiveSceneIndex == SceneIndex.Menu)
        {
            RecordWindow("menu");
            engine.LoadScene(SceneIndex.Menu);
        }

        menuLanguage = engine.Strings;
    }

    /// <summary>Writes the settings when the player changed them (on closing the panel, and on quit).</summary>
    private void SaveWindowSettings()
    {
        // A language is kept once the player chose one (now or on an earlier run); until then the desktop's is followed.
        var now = savedSettings with { MusicVolume = pause.MusicVolume, EffectsVolume = pause.EffectsVolume, Controls = controls, Assists = assists, Language = chosenLanguage };
        if (now != savedSettings)
        {
            WindowSettingsFile.Save(setup.DataFolder, now, Note);
            savedSettings = now;
        }
    }
}
