using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Scene 20: a longer red light run with a quicker doll and a busier field.</summary>
/// <remarks>
/// Tuning. Start line at z -15: 162 units (10.8 s held). Jingle 3.2 s; warning step 0.6 s, so yellow
/// comes on 2.4 s into counting, 0.8 s before the doll turns; inspections 2 s. A cycle is 5.2 s; a
/// steady player holds 2.4 s of it (36 units), reaches the end in the fifth cycle, about 22 s in, and
/// the win is routed at 23.0 s with 4 s of 26 left. Half-hearted holding (1.2 s a count) needs over
/// 40 s. Twelve computer runners, factors 440 to 760 (8.8 to 15.2 units a second, moving 62% of the
/// time): six finish between 17.8 and 23.3 s, two are still running at 00:00, four fall in traps.
/// </remarks>
public sealed class RedLightRun20 : ISceneBuilder
{
    public static readonly RedLightTuning Tuning = new(
        Index: SceneIndex.RedLightRun20,
        StartZ: -15,
        Jingle: Jingle.Over(3.2f),
        TimeforYellow: 0.6f,
        InspectionSeconds: 2,
        TimerSeconds: 26,
        Runners:
        [
            new(-1.9f, 700),
            new(1.9f, 520, TrapZ: 20),
            new(-3.8f, 610),
            new(3.8f, 460),
            new(-5.7f, 760, TrapZ: 104),
            new(5.7f, 560),
            new(-7.6f, 480, TrapZ: 58),
            new(7.6f, 660),
            new(-9.5f, 540),
            new(9.5f, 720, TrapZ: 128),
            new(-11.4f, 440),
            new(11.4f, 590),
        ]);

    public void Build(Scene scene) => RedLightTrack.Build(scene, Tuning);
}
