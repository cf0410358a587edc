using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>
/// Builds a red light run from its tuning: the sandy track along +z from the start line to the finish
/// at z 147, the doll and its lamps at the far end, the computer runners, the player's figure (placed by
/// <see cref="GameControl"/>), the clock, the run button and the hold prompt.
/// </summary>
public static partial class RedLightTrack
{
    public const float FinishZ = 147;
    public const float DollZ = 162;
    public const float HalfWidth = 13;

    public static void Build(Scene scene, RedLightTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(tuning);
        scene.Look = new SceneLook
        {
            SkyTop = new Color(110, 185, 255),
            SkyBottom = new Color(225, 242, 255),
            Ambient = new Color(165, 165, 175),
            LightDirection = new Vector3(-0.35f, -1f, 0.45f),
        };

        SceneBlocks.Camera(scene, "FieldCamera", new Vector3(0, 16, tuning.StartZ - 16), new Vector3(0, 0, tuning.StartZ + 30));
        Field(scene, tuning);
        Doll(scene, tuning);
        var ui = Interface(scene, tuning);
        var finishTape = Finish(scene);
        var end = scene.Create("BoyEnd", active: false);
        end.Add(new BoyEnd { Boy456 = finishTape });
        Halfway(scene, tuning);
        // After the doll: each computer runner finds it and follows its events when first enabled.
        ComputerRunners(scene, tuning);
        Player(scene, tuning, end, ui.Hold);
    }

    private static void Field(Scene scene, RedLightTuning tuning)
    {
        var length = DollZ + 30 - (tuning.StartZ - 30);
        var middle = (DollZ + 30 + tuning.StartZ - 30) / 2;
        SceneBlocks.Solid(scene, "Ground", ShapeKind.Box, new Vector3(0, -0.5f, middle), new Vector3(120, 1, length), Palette.Grass);
        var trackLength = FinishZ - tuning.StartZ + 6;
        SceneBlocks.Solid(scene, "Track", ShapeKind.Box, new Vector3(0, 0.01f, tuning.StartZ - 6 + (trackLength / 2)), new Vector3(HalfWidth * 2, 0.02f, trackLength), Palette.Track);
        SceneBlocks.Solid(scene, "SafeZone", ShapeKind.Box, new Vector3(0, 0.01f, (FinishZ + DollZ + 4) / 2), new Vector3(HalfWidth * 2, 0.02f, DollZ + 4 - FinishZ), new Color(150, 225, 140));
        SceneBlocks.Solid(scene, "StartLine", ShapeKind.Box, new Vector3(0, 0.03f, tuning.StartZ + 1.2f), new Vector3(HalfWidth * 2, 0.02f, 0.5f), Color.White);

        // Soft pink walls with a cream cap along both sides, and stripes every 10 units so speed reads.
        var wallLength = DollZ + 6 - (tuning.StartZ - 6);
        var wallMiddle = (DollZ + 6 + tuning.StartZ - 6) / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            SceneBlocks.Solid(scene, name + "Wall", ShapeKind.Box, new Vector3(side * (HalfWidth + 0.6f), 1.5f, wallMiddle), new Vector3(1.2f, 3, wallLength), Palette.Wall);
            SceneBlocks.Solid(scene, name + "WallCap", ShapeKind.Box, new Vector3(side * (HalfWidth + 0.6f), 3.1f, wallMiddle), new Vector3(1.5f, 0.2f, wallLength), new Color(255, 240, 215));
        }

        for (var z = MathF.Ceiling((tuning.StartZ + 5) / 10) * 10; z < FinishZ - 2; z += 10)
        {
            SceneBlocks.Solid(scene, "Stripe" + z, ShapeKind.Box, new Vector3(0, 0.025f, z), new Vector3(HalfWidth * 2, 0.01f, 0.18f), new Color(240, 215, 170));
        }

        // Round bushes and balloons outside the walls, for a toy-like yard.
        var colours = new[] { Palette.ButtonPink, Palette.ButtonBlue, Palette.Gold, Palette.ButtonGreen, Palette.ButtonOrange };
        var i = 0;
        for (var z = tuning.StartZ; z < DollZ + 10; z += 14)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                SceneBlocks.Solid(scene, "Bush" + i, ShapeKind.Sphere, new Vector3(side * (HalfWidth + 5 + (i % 3)), 1.2f, z + (i % 4 * 2)), new Vector3(3.2f, 2.6f, 3.2f), new Color(80, 175, 95));
                SceneBlocks.Solid(scene, "Balloon" + i, ShapeKind.Sphere, new Vector3(side * (HalfWidth + 1.4f), 5 + (i % 2), z + 7), new Vector3(1.1f, 1.3f, 1.1f), colours[i % colours.Length]);
                SceneBlocks.Solid(scene, "String" + i, ShapeKind.Cylinder, new Vector3(side * (HalfWidth + 1.4f), 3.6f + ((i % 2) / 2f), z + 7), new Vector3(0.04f, 1.8f + (i % 2), 0.04f), Color.White);
                i++;
            }
        }
    }

    private static SceneObject Finish(Scene scene)
    {
        // The painted line and a tape that the player's runner breaks (the end object hides it).
        for (var k = 0; k < 13; k++)
        {
            SceneBlocks.Solid(scene, "FinishLine" + k, ShapeKind.Box, new Vector3(-HalfWidth + 1 + (k * 2), 0.03f, FinishZ), new Vector3(2, 0.02f, 0.8f), k % 2 == 0 ? Color.White : Palette.Red);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            SceneBlocks.Solid(scene, side < 0 ? "FinishPostL" : "FinishPostR", ShapeKind.Cylinder, new Vector3(side * (HalfWidth - 0.5f), 1.5f, FinishZ), new Vector3(0.4f, 3, 0.4f), Color.White);
        }

        var tape = SceneBlocks.Solid(scene, "FinishTape", ShapeKind.Box, new Vector3(0, 1.3f, FinishZ), new Vector3((HalfWidth * 2) - 1, 0.18f, 0.05f), Palette.Red);

        // The finish itself: a thin trigger across the track; the player's touch wins, a computer
        // runner that passes through it shows its winner.
        var finish = scene.Create("Finish");
        finish.Tag = "Finish";
        finish.Transform.Position = new Vector3(0, 1, FinishZ + 0.5f);
        finish.Add(new BoxCollider { Size = new Vector3(HalfWidth * 2, 2, 1), IsTrigger = true });
        finish.Add(new NextCube());
        return tape;
    }
}
