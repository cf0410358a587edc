using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>The bonus race's track: a long straight run from the start line to the finish at z 560.</summary>
public static class BonusTrack
{
    /// <summary>Where the finish stands; the computer runners end the race when they touch it.</summary>
    public const float FinishZ = 560f;

    private const float Width = 14f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Block(scene, "Grass", new Vector3(0, -0.6f, 300), new Vector3(160, 1, 760), Palette.Grass);
        SceneBlocks.Block(scene, "Track", new Vector3(0, -0.5f, 290), new Vector3(Width, 1, 640), Palette.Track);
        for (var lane = -1; lane <= 1; lane++)
        {
            SceneBlocks.Solid(scene, "LaneLine" + (lane + 1), ShapeKind.Box, new Vector3(lane * 3f, 0.01f, 290), new Vector3(0.12f, 0.02f, 640), Color.White);
        }

        SceneBlocks.Solid(scene, "StartLine", ShapeKind.Box, new Vector3(0, 0.02f, 0.6f), new Vector3(Width, 0.03f, 0.4f), Color.White);
        for (var z = 40; z < FinishZ; z += 40)
        {
            Arch(scene, "Arch" + z, z, z / 40 % 2 == 0 ? Palette.ButtonBlue : Palette.ButtonOrange);
        }

        for (var z = -20; z < 620; z += 24)
        {
            SceneBlocks.Solid(scene, "TreeL" + z, ShapeKind.Sphere, new Vector3(-13, 1.6f, z), new Vector3(3, 3.2f, 3), new Color(70, 160, 90));
            SceneBlocks.Solid(scene, "TreeR" + z, ShapeKind.Sphere, new Vector3(13, 1.6f, z + 12), new Vector3(3, 3.2f, 3), new Color(70, 160, 90));
        }

        Finish(scene);
    }

    /// <summary>A pair of flag posts on both sides of the track: markers of the distance run, never over the runners.</summary>
    private static void Arch(Scene scene, string name, float z, Color color)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var x = side * ((Width / 2) + 0.6f);
            var tag = side < 0 ? "L" : "R";
            SceneBlocks.Solid(scene, name + tag, ShapeKind.Cylinder, new Vector3(x, 2.2f, z), new Vector3(0.3f, 4.4f, 0.3f), Color.White);
            SceneBlocks.Solid(scene, name + tag + "Flag", ShapeKind.Box, new Vector3(x - (side * 0.7f), 3.8f, z), new Vector3(1.2f, 0.8f, 0.08f), color);
            SceneBlocks.Solid(scene, name + tag + "Top", ShapeKind.Sphere, new Vector3(x, 4.5f, z), new Vector3(0.4f, 0.4f, 0.4f), Palette.Gold);
        }
    }

    private static void Finish(Scene scene)
    {
        var finish = scene.Create("Finish");
        finish.Tag = "Finish";
        finish.Transform.Position = new Vector3(0, 0, FinishZ);
        finish.Add(new BoxCollider { Size = new Vector3(Width, 4, 0.5f), Center = new Vector3(0, 2, 0), IsTrigger = true });
        // The flags hang well above the race camera's height (8.5), so the camera passes under them, never through.
        SceneBlocks.Solid(scene, "FinishPostL", ShapeKind.Cylinder, new Vector3(-(Width / 2) - 0.4f, 6.2f, 0), new Vector3(0.5f, 12.4f, 0.5f), Palette.Ink, finish);
        SceneBlocks.Solid(scene, "FinishPostR", ShapeKind.Cylinder, new Vector3((Width / 2) + 0.4f, 6.2f, 0), new Vector3(0.5f, 12.4f, 0.5f), Palette.Ink, finish);
        for (var i = 0; i < 16; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = (i + row) % 2 == 0;
                var x = -(Width / 2) + ((i + 0.5f) * Width / 16);
                SceneBlocks.Solid(scene, $"Flag{row}_{i}", ShapeKind.Box, new Vector3(x, 11.8f + (row * 0.45f), 0), new Vector3(Width / 16, 0.45f, 0.1f), dark ? Palette.Ink : Color.White, finish);
            }

            var groundDark = i % 2 == 0;
            SceneBlocks.Solid(scene, "FinishLine" + i, ShapeKind.Box, new Vector3(-(Width / 2) + ((i + 0.5f) * Width / 16), 0.02f, 0), new Vector3(Width / 16, 0.03f, 0.8f), groundDark ? Palette.Ink : Color.White, finish);
        }
    }
}
