using Schoolyard.Desktop.Window.Input;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>
/// The window's own settings, kept between runs: how loud the music and the effects are, the keys and
/// controller buttons bound to each action, and the assists (set on its pause panel), and whether the
/// game pauses and rests when the window is in the background, and the language the player chose (fullscreen is kept with the window's
/// place, in window.json). They are the window's, not the game's:
/// the game's sound switch still starts afresh each run and mutes both over these volumes.
/// </summary>
public sealed record WindowSettings
{
    public const float DefaultMusicVolume = 0.7f;

    public float MusicVolume { get; init; } = DefaultMusicVolume;

    public float EffectsVolume { get; init; } = 1f;

    public ControlBindings Controls { get; init; } = ControlBindings.Defaults;

    public Assists Assists { get; init; } = Assists.Off;

    /// <summary>
    /// True (the default): a window that loses the focus opens the pause panel and draws only a few
    /// frames a second, and minimized draws nothing. False: the game only stands still while the window
    /// is away and goes on by itself when it is back, drawn at its full rate meanwhile.
    /// </summary>
    public bool PauseInBackground { get; init; } = true;

    /// <summary>The language the player chose on the panel ("de"); null to speak the desktop's.</summary>
    public string? Language { get; init; }

    /// <summary>A volume brought into 0 to 1; a value that is no number at all gives the default.</summary>
    public static float Volume(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
