using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

public static partial class RedLightTrack
{
    private static readonly Color Skin = new(255, 214, 180);
    private static readonly Color Hair = new(125, 75, 45);
    private static readonly Color GoGreen = new(60, 200, 90);

    /// <summary>The doll on its podium at the far end, its jingle, its voice and the two lamps beside it.</summary>
    private static void Doll(Scene scene, RedLightTuning tuning)
    {
        var doll = scene.Create("Doll");
        doll.Transform.Position = new Vector3(0, 0, DollZ);

        // Half as big again as she is built, so she reads from the start line through the haze.
        doll.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        SceneBlocks.Solid(scene, "Podium", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(8, 1, 8), new Color(255, 240, 215), doll);
        SceneBlocks.Solid(scene, "PodiumRim", ShapeKind.Cylinder, new Vector3(0, 1.02f, 0), new Vector3(8.4f, 0.1f, 8.4f), Palette.ButtonPink, doll);

        // The body faces +z (away from the field) while counting; its animator turns it round.
        var body = scene.Create("DollBody", doll);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        SceneBlocks.Solid(scene, "Skirt", ShapeKind.Cylinder, new Vector3(0, 1.7f, 0), new Vector3(5, 3.4f, 5), new Color(70, 195, 190), body);
        SceneBlocks.Solid(scene, "SkirtHem", ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(5.2f, 0.4f, 5.2f), Color.White, body);
        SceneBlocks.Solid(scene, "Top", ShapeKind.Capsule, new Vector3(0, 4.3f, 0), new Vector3(3.2f, 3.4f, 3.2f), new Color(185, 150, 235), body);
        SceneBlocks.Solid(scene, "ArmL", ShapeKind.Capsule, new Vector3(-1.95f, 4.2f, 0), new Vector3(0.8f, 2.6f, 0.8f), Skin, body);
        SceneBlocks.Solid(scene, "ArmR", ShapeKind.Capsule, new Vector3(1.95f, 4.2f, 0), new Vector3(0.8f, 2.6f, 0.8f), Skin, body);
        SceneBlocks.Solid(scene, "Head", ShapeKind.Sphere, new Vector3(0, 7.2f, 0), new Vector3(3.6f, 3.6f, 3.6f), Skin, body);
        SceneBlocks.Solid(scene, "Hair", ShapeKind.Sphere, new Vector3(0, 7.6f, -0.4f), new Vector3(3.85f, 3.5f, 3.6f), Hair, body);
        SceneBlocks.Solid(scene, "BunL", ShapeKind.Sphere, new Vector3(-1.8f, 8.4f, -0.3f), new Vector3(1.4f, 1.4f, 1.4f), Hair, body);
        SceneBlocks.Solid(scene, "BunR", ShapeKind.Sphere, new Vector3(1.8f, 8.4f, -0.3f), new Vector3(1.4f, 1.4f, 1.4f), Hair, body);
        SceneBlocks.Solid(scene, "BowL", ShapeKind.Sphere, new Vector3(-0.55f, 9.3f, 0), new Vector3(1, 0.7f, 0.5f), Palette.ButtonPink, body);
        SceneBlocks.Solid(scene, "BowR", ShapeKind.Sphere, new Vector3(0.55f, 9.3f, 0), new Vector3(1, 0.7f, 0.5f), Palette.ButtonPink, body);
        SceneBlocks.Solid(scene, "EyeL", ShapeKind.Sphere, new Vector3(-0.6f, 7.4f, 1.62f), new Vector3(0.5f, 0.65f, 0.25f), Palette.Ink, body);
        SceneBlocks.Solid(scene, "EyeR", ShapeKind.Sphere, new Vector3(0.6f, 7.4f, 1.62f), new Vector3(0.5f, 0.65f, 0.25f), Palette.Ink, body);
        SceneBlocks.Solid(scene, "CheekL", ShapeKind.Sphere, new Vector3(-1.05f, 6.8f, 1.45f), new Vector3(0.55f, 0.35f, 0.2f), new Color(255, 150, 170), body);
        SceneBlocks.Solid(scene, "CheekR", ShapeKind.Sphere, new Vector3(1.05f, 6.8f, 1.45f), new Vector3(0.55f, 0.35f, 0.2f), new Color(255, 150, 170), body);
        SceneBlocks.Solid(scene, "Mouth", ShapeKind.Box, new Vector3(0, 6.55f, 1.72f), new Vector3(0.6f, 0.14f, 0.1f), new Color(210, 70, 90), body);

        var animator = doll.Add(new Animator());
        animator.State("Idle", AnimationClip.Empty())
            .State("Facing", AnimationClip.Of(AnimatedProperty.LocalEuler, "DollBody", false, new Keyframe(0, Vector3.Zero), new Keyframe(0.35f, new Vector3(0, 180, 0))))
            .State("Away", AnimationClip.Of(AnimatedProperty.LocalEuler, "DollBody", false, new Keyframe(0, new Vector3(0, 180, 0)), new Keyframe(0.35f, Vector3.Zero)))
            .OnTrigger("Look", "Idle", "Facing")
            .OnTrigger("Look", "Away", "Facing")
            .OnTrigger("Look", "Facing", "Away");
        animator.DefaultState = "Idle";

        var jingle = scene.Create("Jingle", doll).Add(new AudioSource { Clip = ToneSynth.Melody("Jingle" + tuning.Index, tuning.Jingle), PlayOnStart = true });
        var voice = scene.Create("DollVoice", doll).Add(new AudioSource { Clip = ToneSynth.Sweep("Spotted", 1200, 500, 0.45f) });

        // Top to bottom as a traffic light: red (she looks), yellow (let go now), green (run). The lights
        // stand low beside the podium: near the finish they leave the picture below its top corners,
        // where the screen's own lamps and clock are, instead of sweeping through them.
        var red = Lamps(scene, "Red", 6.4f, Palette.Red);
        Sign(scene, red, "RedSign", scene.Engine.Strings.Get("redlight.stop"), Palette.Red, Color.White, 0, tint: true);
        var yellow = Lamps(scene, "Yellow", 4.9f, Palette.Yellow);
        Sign(scene, yellow, "YellowSign", scene.Engine.Strings.Get("redlight.let_go"), Palette.Yellow, Palette.Ink, 1, tint: false);
        var green = Lamps(scene, "Green", 3.4f, GoGreen);
        Sign(scene, green, "GreenSign", scene.Engine.Strings.Get("redlight.go"), GoGreen, Color.White, 2, tint: false);
        scene.Create("GoLamp").Add(new GoLamp { Red = red, Yellow = yellow, Green = green });
        doll.Add(new BigEnemy
        {
            startInspectionTime = tuning.InspectionSeconds,
            jingleSource = jingle,
            Red = red,
            Yellow = yellow,
            Audio = voice,
            TimeforYellow = tuning.TimeforYellow,
        });
    }

    /// <summary>The screen's lamp that lights with a lamp object (the lamps are far down the track).</summary>
    private static void Sign(Scene scene, SceneObject lamp, string name, string text, Color color, Color ink, int place, bool tint)
    {
        // Its own canvas under the lamp object, drawn over the stage's interface while the lamp is on.
        var canvas = scene.Create(name, lamp);
        canvas.Add(new Canvas { SortOrder = 1 });
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        if (tint)
        {
            SceneBlocks.Image(scene, name + "Tint", canvas, Vector2.Zero, UiRect.CanvasSize, new Color(color.R, color.G, color.B, 40), 0);
        }

        var top = new Vector2(0.5f, 1);
        SceneBlocks.Image(scene, name + "Glow", canvas, new Vector2(LampX, LampY(place)), new Vector2(LampSize + 30, LampSize + 30), new Color(color.R, color.G, color.B, 110), 0.5f, top);
        var bulb = SceneBlocks.Image(scene, name + "Bulb", canvas, new Vector2(LampX, LampY(place)), new Vector2(LampSize, LampSize), color, 0.5f, top).Object;
        SceneBlocks.Label(scene, name + "Text", bulb, Vector2.Zero, text, 32, ink, new Vector2(LampSize - 8, LampSize - 8));
    }

    /// <summary>Two lamp posts beside the doll with an unlit lamp at a height; the returned object is the lit pair.</summary>
    private static SceneObject Lamps(Scene scene, string name, float height, Color lit)
    {
        var lamps = scene.Create(name, active: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 10.5f;
            var suffix = side < 0 ? "L" : "R";
            if (scene.Find("Post" + suffix) is null)
            {
                SceneBlocks.Solid(scene, "Post" + suffix, ShapeKind.Cylinder, new Vector3(x, 1.3f, DollZ - 2), new Vector3(0.5f, 2.6f, 0.5f), new Color(90, 90, 110));
                SceneBlocks.Solid(scene, "Housing" + suffix, ShapeKind.Box, new Vector3(x, 4.9f, DollZ - 2), new Vector3(1.9f, 4.9f, 1f), new Color(55, 55, 70));
            }

            var dim = new Color((byte)(lit.R / 3), (byte)(lit.G / 3), (byte)(lit.B / 3));
            SceneBlocks.Solid(scene, name + "Unlit" + suffix, ShapeKind.Sphere, new Vector3(x, height, DollZ - 2.55f), new Vector3(1.3f, 1.3f, 0.5f), dim);
            SceneBlocks.Solid(scene, name + "Lamp" + suffix, ShapeKind.Sphere, new Vector3(x, height, DollZ - 2.65f), new Vector3(1.4f, 1.4f, 0.6f), lit, lamps);
            SceneBlocks.Solid(scene, name + "Glow" + suffix, ShapeKind.Sphere, new Vector3(x, height, DollZ - 2.85f), new Vector3(2.3f, 2.3f, 0.3f), new Color(lit.R, lit.G, lit.B, 90), lamps);
        }

        return lamps;
    }
}
