using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

public sealed partial class CandyScene
{
    private const float CrackSeconds = 1.1f;
    private static readonly Color CrackColour = new(80, 38, 14);
    private static readonly Color StressedColour = new(246, 214, 150);

    // Where the cracks run: from the rim (angle in degrees) inward, each bend pushed sideways a little.
    private static readonly (float Angle, float[] Bends)[] Cracks =
    [
        (38f, [0.05f, -0.07f, 0.04f, -0.02f]),
        (142f, [-0.06f, 0.05f, -0.05f, 0.03f]),
        (218f, [0.07f, -0.04f, 0.06f, -0.03f]),
        (322f, [-0.05f, 0.06f, -0.03f, 0.02f]),
        (95f, [0.04f, -0.05f]),
    ];

    private static readonly float[] ShardAngles = [70f, 200f, 300f];

    /// <summary>The lose state: cracks shoot across the candy, it turns pale and pieces break off the rim.</summary>
    private static void BuildCrack(Scene scene, SceneObject root, Vector2 centre, string loseState, Animator animator)
    {
        var crack = scene.Create("Crack", root, active: false);
        var n = 0;
        foreach (var (angle, bends) in Cracks)
        {
            var dir = Direction(angle);
            var side = new Vector2(-dir.Y, dir.X);
            var from = dir * 0.95f;
            for (var i = 0; i < bends.Length; i++)
            {
                var along = 0.95f - ((i + 1) * 0.7f / bends.Length);
                var to = (dir * along) + (side * bends[i]);
                Segment(scene, $"CrackLine{n++}", crack, centre, from, to, 0.03f, 0.02f, CrackColour);
                from = to;
            }
        }

        var tracks = new List<AnimationTrack>
        {
            new() { Path = "Crack", Property = AnimatedProperty.Active, Keys = [new Keyframe(0, Vector3.One)] },
            new() { Path = "Disc", Property = AnimatedProperty.Color, Keys = [new Keyframe(0, Rgb(CandyColour)), new Keyframe(0.3f, Rgb(StressedColour))] },
        };

        for (var i = 0; i < ShardAngles.Length; i++)
        {
            var dir = Direction(ShardAngles[i]);
            var start = OnCandy(centre, dir * 0.84f, -DiscHeight / 2);
            var outward = new Vector3(dir.X, 0, dir.Y);
            var yaw = -ShardAngles[i];
            var shard = scene.Create($"Shard{i}", root, active: false);
            shard.Transform.Position = start;
            shard.Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.14f, DiscHeight, 0.2f), Color = CandyColour });
            tracks.Add(new() { Path = shard.Name, Property = AnimatedProperty.Active, Keys = [new Keyframe(0, Vector3.One)] });
            tracks.Add(new()
            {
                Path = shard.Name,
                Property = AnimatedProperty.LocalPosition,
                Keys =
                [
                    new Keyframe(0, start),
                    new Keyframe(0.3f, start + (outward * 0.14f) + new Vector3(0, 0.22f, 0)),
                    new Keyframe(0.65f, start + (outward * 0.2f) + new Vector3(0, 0.01f, 0)),
                    new Keyframe(CrackSeconds, start + (outward * 0.22f)),
                ],
            });
            tracks.Add(new()
            {
                Path = shard.Name,
                Property = AnimatedProperty.LocalEuler,
                Keys = [new Keyframe(0, new Vector3(0, yaw, 0)), new Keyframe(0.65f, new Vector3(25, yaw + 50, 15)), new Keyframe(CrackSeconds, new Vector3(20, yaw + 55, 12))],
            });
        }

        animator.State(loseState, new AnimationClip { Tracks = tracks });
    }

    private static Vector2 Direction(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
