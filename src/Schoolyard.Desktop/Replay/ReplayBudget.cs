using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// How many frames a replay may run: every frame its script asks for, with game time moving as it does
/// in play. A recording asks only for counted frames; a wait or an until is counted at the frame time.
/// A replay whose script would need more (a wait behind the pause panel, where game time stands) stops
/// there instead of running for ever.
/// </summary>
public static class ReplayBudget
{
    /// <summary>The frames the script's steps can take, at <paramref name="frameTime"/> seconds a frame.</summary>
    public static long Frames(Script script, float frameTime)
    {
        ArgumentNullException.ThrowIfNull(script);
        double frames = 0;
        foreach (var step in script.Steps)
        {
            frames += step.Kind switch
            {
                ScriptCommandKind.Frames => step.Number,
                ScriptCommandKind.Wait => Math.Ceiling(step.Number / frameTime) + 1,
                ScriptCommandKind.UntilScene or ScriptCommandKind.UntilActive or ScriptCommandKind.UntilInactive => Math.Ceiling(step.Within / frameTime) + 1,
                ScriptCommandKind.Click => 2,
                ScriptCommandKind.Key or ScriptCommandKind.Pad => step.Down is null ? 2 : 1,
                ScriptCommandKind.Press or ScriptCommandKind.Release => 1,
                _ => 0,
            };
        }

        return frames >= long.MaxValue ? long.MaxValue : (long)frames;
    }
}
