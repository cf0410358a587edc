namespace Schoolyard.Platform;

public sealed partial class Engine
{
    /// <summary>How much slower decorative motion runs when the player asked for less motion.</summary>
    public const float ReducedMotionShare = 0.35f;

    /// <summary>
    /// The player asked for less motion (the host's reduced-motion assist): decorative motion (confetti,
    /// turning figures) runs slower and nothing flashes. No stage reads it, so no rule or outcome changes.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The frame time as decorative motion should use it: slowed when the player asked for less motion.</summary>
    public float DecorativeFrameTime => ReducedMotion ? Time.FrameTime * ReducedMotionShare : Time.FrameTime;
}
