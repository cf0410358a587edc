namespace Schoolyard.Platform;

/// <summary>The game's clock: the frame time, the physics step and the time since start, all in game seconds.</summary>
public sealed class GameTime
{
    /// <summary>Duration of the current frame.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>The fixed physics step; inside a physics tick, the frame time equals it.</summary>
    public float PhysicsStep { get; set; } = 0.02f;

    /// <summary>Game seconds since the program started, at the start of this frame.</summary>
    public double SinceStart { get; internal set; }

    /// <summary>Frames run so far; the current frame's number.</summary>
    public long Frame { get; internal set; }

    /// <summary>True while game time is frozen (the pause panel); frames still draw.</summary>
    public bool Frozen { get; set; }

    /// <summary>The most physics steps one frame may run, so a slow frame does not spiral.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;
}
