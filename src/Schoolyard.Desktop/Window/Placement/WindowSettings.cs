using Schoolyard.Desktop.Window.Input;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>
/// The window's own settings, set on its pause panel and kept between runs: how loud the music and the
/// effects are, the keys and controller buttons bound to each action, and the assists (fullscreen is
/// kept with the window's place, in window.json). They are the window's, not the game's:
/// the game's sound switch still starts afresh each run and mutes both over these volumes.
/// </summary>
public sealed record WindowSettings
{
    public const float DefaultMusicVolume = 0.7f;

    public float MusicVolume { get; init; } = DefaultMusicVolume;

    public float EffectsVolume { get; init; } = 1f;

    public ControlBindings Controls { get; init; } = ControlBindings.Defaults;

    public Assists Assists { get; init; } = Assists.Off;

    /// <summary>A volume brought into 0 to 1; a value that is no number at all gives the default.</summary>
    public static float Volume(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
