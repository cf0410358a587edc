using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Scene 21: the hardest red light run: the longest track, the shortest jingle, the longest stare.</summary>
/// <remarks>
/// Tuning. Start line at z -25: 172 units (11.5 s held). Jingle 2.6 s; warning step 0.5 s, so yellow
/// comes on 2.0 s into counting, 0.6 s before the doll turns; inspections 2.4 s. A cycle is 5.0 s; a
/// steady player holds 2.0 s of it (30 units), reaches the end in the sixth cycle, about 26.5 s in,
/// and the win is routed at 27.5 s with 4 s of 30 left. Holding 1 s a count needs over 55 s.
/// Fourteen computer runners, factors 520 to 840 (10.4 to 16.8 units a second, moving 52% of the
/// time): seven finish between 20.9 and 27.2 s, two are still running at 00:00, five fall in traps.
/// </remarks>
public sealed class RedLightRun21 : ISceneBuilder
{
    public static readonly RedLightTuning Tuning = new(
        Index: SceneIndex.RedLightRun21,
        StartZ: -25,
        Jingle: Jingle.Over(2.6f),
        TimeforYellow: 0.5f,
        InspectionSeconds: 2.4f,
        TimerSeconds: 30,
        Runners:
        [
            new(-1.7f, 780),
            new(1.7f, 600, TrapZ: 12),
            new(-3.4f, 700),
            new(3.4f, 540),
            new(-5.1f, 840, TrapZ: 88),
            new(5.1f, 640),
            new(-6.8f, 560, TrapZ: 40),
            new(6.8f, 740),
            new(-8.5f, 620),
            new(8.5f, 800, TrapZ: 118),
            new(-10.2f, 520),
            new(10.2f, 680, TrapZ: 64),
            new(-11.9f, 580),
            new(11.9f, 720),
        ]);

    public void Build(Scene scene) => RedLightTrack.Build(scene, Tuning);
}
