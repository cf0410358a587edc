/*
 * Builds the table, the candy and the needle, and records the whole cut as one animation clip
 * stored under CutState. BuildCandy gives each outline point a time, then uses those times both
 * for the needle's position and for the darkening of the grooves, so the cut keeps pace with the
 * needle. The confetti tracks join the same clip. Tracks find their objects by path, so an object
 * renamed here must be renamed in its track too.
 */
using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

public sealed partial class CandyScene
{
    private static readonly Color CandyColour = Palette.Candy;
    private static readonly Color EdgeColour = new(205, 128, 42);
    private static readonly Color GrooveColour = new(190, 118, 40);
    private static readonly Color CutColour = new(95, 45, 18);

    private static void BuildTable(Scene scene, Vector2 centre)
    {
        SceneBlocks.Solid(scene, "Table", ShapeKind.Box, new Vector3(centre.X, -0.26f, 0.5f), new Vector3(9, 0.4f, 9), new Color(255, 160, 180));
        for (var i = -4; i <= 4; i++)
        {
            // Stripes 0.3 wide lie 0.7 apart; their tops at y -0.053 just clear the table top at
            // -0.06, which would otherwise hide them.
            SceneBlocks.Solid(scene, $"Stripe{i + 4}", ShapeKind.Box, new Vector3(centre.X + (i * 0.7f), -0.058f, 0.5f), new Vector3(0.3f, 0.01f, 9), new Color(255, 245, 248));
        }

        SceneBlocks.Solid(scene, "TrayRim", ShapeKind.Cylinder, new Vector3(centre.X, -0.035f, centre.Y), new Vector3(2.5f, 0.045f, 2.5f), new Color(245, 250, 255));
        // The tray's top is at y 0, where the candy's underside rests. The rim, 2.5 across against
        // 2.34, shows around it as a ring 0.08 wide.
        SceneBlocks.Solid(scene, "Tray", ShapeKind.Cylinder, new Vector3(centre.X, -0.02f, centre.Y), new Vector3(2.34f, 0.04f, 2.34f), new Color(70, 185, 205));
    }

    /// <summary>The disc, the pressed shape, the needle and the cutting animation; returns the needle.</summary>
    private SceneObject BuildCandy(Scene scene, SceneObject root, Vector2 centre, IReadOnlyList<Vector2> path, float endValue, Animator animator)
    {
        // Reaches 0.03 past the disc all round but stops at nine tenths of its height, leaving the
        // disc's face clear on top.
        SceneBlocks.Solid(scene, "Edge", ShapeKind.Cylinder, new Vector3(centre.X, DiscHeight * 0.45f, centre.Y), new Vector3(DiscDiameter + 0.06f, DiscHeight * 0.9f, DiscDiameter + 0.06f), EdgeColour, root);
        SceneBlocks.Solid(scene, "Disc", ShapeKind.Cylinder, new Vector3(centre.X, DiscHeight / 2, centre.Y), new Vector3(DiscDiameter, DiscHeight, DiscDiameter), CandyColour, root);

        // Arc-length times: the needle moves along the outline at one steady speed.
        var times = new float[path.Count];
        var total = Outline.LengthOf(path);
        var run = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            run += Vector2.Distance(path[i - 1], path[i]);
            // A point a quarter of the way along gets a quarter of cutSeconds. The last gets
            // cutSeconds itself, as the summed share could round beside it and the confetti starts
            // at exactly that time.
            times[i] = i == path.Count - 1 ? cutSeconds : run / total * cutSeconds;
        }

        var tracks = new List<AnimationTrack>();
        var needleKeys = new List<Keyframe>(path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            needleKeys.Add(new Keyframe(times[i], OnCandy(centre, path[i])));
        }

        // The last keyframe carries the end value itself, not a sum that might round beside it.
        var end = needleKeys[^1];
        // CandyCutter compares the needle's world x with its shape's end value by ==, so the
        // slightest difference would keep the win from coming. Only x is replaced; y and z stay on
        // the outline.
        needleKeys[^1] = end with { Value = end.Value with { X = endValue } };
        tracks.Add(new AnimationTrack { Path = "Meedle", Property = AnimatedProperty.WorldPosition, Keys = needleKeys });

        // The pressed shape: one groove piece per step, each darkening into a cut as the needle passes it.
        var shape = scene.Create("Shape", root);
        for (var i = 1; i < path.Count; i++)
        {
            var groove = Segment(scene, $"Groove{i}", shape, centre, path[i - 1], path[i], 0.045f, 0.012f, GrooveColour);
            tracks.Add(new AnimationTrack
            {
                Path = $"Shape/{groove.Name}",
                Property = AnimatedProperty.Color,
                Keys = [new Keyframe(times[i - 1], Rgb(GrooveColour)), new Keyframe(times[i], Rgb(CutColour))],
            });
        }

        tracks.AddRange(BuildConfetti(scene, root, centre));
        animator.State(CutState, new AnimationClip { Tracks = tracks });
        return BuildNeedle(scene, root, OnCandy(centre, path[0]));
    }

    private static SceneObject BuildNeedle(Scene scene, SceneObject root, Vector3 at)
    {
        // The outer object takes the animated position and the child takes the lean, so tilting
        // the needle never moves its point off the outline.
        var needle = scene.Create("Meedle", root);
        needle.Transform.Position = at;
        var tilt = scene.Create("MeedleTilt", needle);
        tilt.Transform.LocalEulerAngles = new Vector3(-8, 0, 16);
        // An offset of half the rod's 0.7 length puts its lower end, the point, at the origin it
        // tilts around.
        tilt.Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.05f, 0.7f, 0.05f), Offset = new Vector3(0, 0.35f, 0), Color = new Color(150, 160, 182) });
        SceneBlocks.Solid(scene, "MeedleHead", ShapeKind.Sphere, new Vector3(0, 0.72f, 0), new Vector3(0.17f), new Color(240, 70, 110), tilt);

        // A dark dot where the point meets the candy, so the player sees exactly where the cut is.
        SceneBlocks.Solid(scene, "MeedlePoint", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.07f, 0.03f, 0.07f), new Color(60, 50, 70), needle);
        return needle;
    }

    /// <summary>A flat piece lying on the candy from one point of its face to another.</summary>
    private static SceneObject Segment(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 from, Vector2 to, float width, float height, Color colour)
    {
        var d = to - from;
        var length = d.Length();
        // The extra 0.7 of a width makes neighbouring pieces overlap, which closes the gaps where
        // the outline bends.
        var o = SceneBlocks.Solid(scene, name, ShapeKind.Box, OnCandy(centre, (from + to) / 2, height / 2), new Vector3(length + (width * 0.7f), height, width), colour, parent);
        // The outline's y runs along world z, and a positive turn about y swings x towards -z,
        // hence the minus: a step of (0, 1) gives -90 degrees.
        o.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI, 0);
        return o;
    }

    /// <summary>
    /// Keyframes hold vectors, so a colour is passed as its three channels without alpha.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
