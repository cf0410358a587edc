using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Scene 1: the first red light run of the game, the gentlest of the three.</summary>
/// <remarks>
/// Tuning. Start line at z 0, so 147 units to the end at 15 units a second of holding (9.8 s held).
/// Jingle 4.0 s; warning step 0.75 s, so the yellow lamp comes on 3.0 s into counting, 1.0 s before the
/// doll turns; inspections 2 s. A cycle is 6 s and a steady player who lets go on yellow holds 3 s of
/// it (45 units), reaches the end in the fourth cycle, about 18.8 s in, and the win is routed at
/// 19.7 s with 6 s of 25 left on the clock. Holding only half of each count (1.5 s) needs about 37 s
/// and runs out of time. Computer runners: factors 380 to 640, that is 7.6 to 12.8 units a second
/// while moving (two thirds of the time); six finish between 18.5 and 24.7 s, around the player, the
/// two slowest are still running at 00:00, and three fall in traps (at 8.0, 10.5 and 13.8 s).
/// </remarks>
public sealed class RedLightRun1 : ISceneBuilder
{
    public static readonly RedLightTuning Tuning = new(
        Index: SceneIndex.RedLightRun1,
        StartZ: 0,
        Jingle: Jingle.Over(4.0f),
        TimeforYellow: 0.75f,
        InspectionSeconds: 2,
        TimerSeconds: 25,
        Runners:
        [
            new(-2.2f, 600),
            new(2.2f, 420, TrapZ: 42),
            new(-4.4f, 520),
            new(4.4f, 380),
            new(-6.6f, 640, TrapZ: 96),
            new(6.6f, 470),
            new(-8.8f, 560),
            new(8.8f, 400, TrapZ: 70),
            new(-11, 500),
            new(11, 450),
        ]);

    public void Build(Scene scene) => RedLightTrack.Build(scene, Tuning);
}
