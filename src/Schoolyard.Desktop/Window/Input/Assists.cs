namespace Schoolyard.Desktop.Window.Input;

/// <summary>
/// The pause panel's assists, off as they come and kept in window-settings.json. Each changes only how
/// the player's input or time reaches the game, never a stage's rules: the game sees taps, holds and
/// fixed steps as ever.
/// </summary>
public sealed record Assists
{
    public const float SlowestGameSpeed = 0.5f;
    public const float LargestTextScale = 1.5f;
    public const float SlowestTapRate = 3f;
    public const float FastestTapRate = 10f;

    /// <summary>The tap assist's rate when the player first turns it on: faster than the bonus race asks.</summary>
    public const float DefaultTapRate = 6f;

    /// <summary>A tap of the main button holds it until the next tap.</summary>
    public bool HoldToggle { get; init; }

    /// <summary>Real time into game time: 0.5 to 1. The window steps the game more slowly; every step is the same step.</summary>
    public float GameSpeed { get; init; } = 1f;

    /// <summary>Taps a second while the main button is held, or 0 for none (the bonus race's steady tapping).</summary>
    public float TapAssist { get; init; }

    /// <summary>Every text drawn larger: 1 to 1.5.</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>No flashes of the screen, slower confetti and turning.</summary>
    public bool ReducedMotion { get; init; }

    public static Assists Off { get; } = new();

    /// <summary>The assists with every number brought into its range (a number that is no number gives the default).</summary>
    public Assists Clamped() => this with
    {
        GameSpeed = Clamp(GameSpeed, SlowestGameSpeed, 1f, 1f),
        TextScale = Clamp(TextScale, 1f, LargestTextScale, 1f),
        TapAssist = TapAssist <= 0 || float.IsNaN(TapAssist) ? 0 : Clamp(TapAssist, SlowestTapRate, FastestTapRate, DefaultTapRate),
    };

    private static float Clamp(float value, float min, float max, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
}
