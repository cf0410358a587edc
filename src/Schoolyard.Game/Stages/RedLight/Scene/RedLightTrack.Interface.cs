using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;
using Timer = Schoolyard.Game.Stages.Toolkit.Timer;

namespace Schoolyard.Game.Stages.RedLight;

public static partial class RedLightTrack
{
    private const float TopY = -105;
    private const float LampX = -465;
    private const float LampSize = 110;
    private const float LampStep = 122;

    /// <summary>How far down from the top the screen lamp of a place (0 red, 1 yellow, 2 green) sits: a traffic light down the left edge.</summary>
    private static float LampY(int place) => TopY - (place * LampStep);

    /// <summary>What the interface gives the rest of the scene.</summary>
    private sealed record Ui(SceneObject Hold);

    /// <summary>The clock at the top, the run button at the bottom and the hold prompt above it.</summary>
    private static Ui Interface(Scene scene, RedLightTuning tuning)
    {
        var canvas = SceneBlocks.Canvas(scene);
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);
        // The clock and the lamps sit in the top corners: the doll's head, in the middle, stays clear to the finish.
        SceneBlocks.Image(scene, "TimerPanel", canvas, new Vector2(380, TopY), new Vector2(280, 124), Palette.PanelDark, 0.5f, top);
        var clock = SceneBlocks.Label(scene, "TimerLabel", canvas, new Vector2(380, TopY), "00:" + tuning.TimerSeconds, 80, Color.White, new Vector2(280, 124), top);

        // The screen's lamps, unlit; the doll's lamp objects light them (see the doll's signs).
        SceneBlocks.Image(scene, "LampStrip", canvas, new Vector2(LampX, LampY(1)), new Vector2(LampSize + 24, (LampStep * 2) + LampSize + 24), Palette.PanelDark, 0.5f, top);
        SceneBlocks.Image(scene, "RedLampDim", canvas, new Vector2(LampX, LampY(0)), new Vector2(LampSize, LampSize), new Color(110, 50, 55, 220), 0.5f, top);
        SceneBlocks.Image(scene, "YellowLampDim", canvas, new Vector2(LampX, LampY(1)), new Vector2(LampSize, LampSize), new Color(115, 100, 40, 220), 0.5f, top);
        SceneBlocks.Image(scene, "GreenLampDim", canvas, new Vector2(LampX, LampY(2)), new Vector2(LampSize, LampSize), new Color(40, 95, 55, 220), 0.5f, top);
        scene.Create("Timer").Add(new Timer { textDisplay = clock.Object, secondsLeft = tuning.TimerSeconds });

        var run = SceneBlocks.Button(scene, "RunButton", canvas, new Vector2(0, 285), new Vector2(680, 230), scene.Engine.Strings.Get("redlight.run"), Palette.ButtonGreen, bottom, fontSize: 76);
        run.Key = Key.Space;
        run.OnPress = Bind.ToFirstActive<BoyAgent>(nameof(BoyAgent.Touched));
        run.OnRelease = Bind.ToFirstActive<BoyAgent>(nameof(BoyAgent.NoTouched));

        var hold = SceneBlocks.Image(scene, "Hold", canvas, new Vector2(0, 500), new Vector2(900, 130), Palette.PanelDark, 0.5f, bottom).Object;
        SceneBlocks.Label(scene, "HoldText", hold, Vector2.Zero, scene.Engine.Strings.Get("redlight.hint"), 54, Color.White, new Vector2(900, 130));
        return new Ui(hold);
    }

    /// <summary>A gate at half way in the player's lane that raises a flag when the player runs through.</summary>
    private static void Halfway(Scene scene, RedLightTuning tuning)
    {
        var z = (tuning.StartZ + FinishZ) / 2;
        var flag = scene.Create("HalfwayFlag", active: false);
        flag.Transform.Position = new Vector3(-(HalfWidth - 1.5f), 0, z);
        SceneBlocks.Solid(scene, "Pole", ShapeKind.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5, 0.25f), Color.White, flag);
        SceneBlocks.Solid(scene, "Cloth", ShapeKind.Box, new Vector3(1.1f, 4.3f, 0), new Vector3(2, 1.3f, 0.08f), Palette.Gold, flag);
        SceneBlocks.Solid(scene, "Star", ShapeKind.Sphere, new Vector3(0, 5.2f, 0), new Vector3(0.5f, 0.5f, 0.5f), Palette.ButtonPink, flag);

        var gate = scene.Create("HalfwayGate");
        gate.Transform.Position = new Vector3(0, 1, z);
        gate.Add(new BoxCollider { Size = new Vector3(3, 2, 1), IsTrigger = true });
        gate.Add(new EnemyRun { enemy = flag });
    }
}
