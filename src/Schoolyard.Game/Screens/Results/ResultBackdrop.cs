using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>The 3D backdrop both result screens share: sky, yard, the player's own character on a podium.</summary>
public static class ResultBackdrop
{
    /// <summary>Builds the yard and places the chosen character (through <see cref="GameControl"/>) at the podium's top.</summary>
    public static SceneObject Build(Scene scene, Color podium, Color sky)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = sky, SkyBottom = new Color(255, 240, 220), Ambient = new Color(165, 160, 170) };
        SceneBlocks.Camera(scene, "ResultCamera", new Vector3(0, 3.2f, 8.5f), new Vector3(0, 1.3f, 0));
        SceneBlocks.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Grass);
        SceneBlocks.Solid(scene, "Track", ShapeKind.Box, new Vector3(0, 0.01f, 0), new Vector3(7, 0.02f, 40), Palette.Track);
        SceneBlocks.Solid(scene, "Podium", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 2.4f), podium);
        SceneBlocks.Solid(scene, "PodiumTop", ShapeKind.Cylinder, new Vector3(0, 0.82f, 0), new Vector3(2.6f, 0.06f, 2.6f), Palette.Gold);
        SceneBlocks.Solid(scene, "WallBack", ShapeKind.Box, new Vector3(0, 1.5f, -9), new Vector3(30, 3, 0.6f), Palette.Wall);
        for (var i = 0; i < 6; i++)
        {
            var x = -10f + (i * 4f);
            SceneBlocks.Solid(scene, "Tree" + i, ShapeKind.Sphere, new Vector3(x, 3.6f, -8), new Vector3(2.2f, 2.2f, 2.2f), new Color(90, 175, 95));
            SceneBlocks.Solid(scene, "Trunk" + i, ShapeKind.Cylinder, new Vector3(x, 1.6f, -8), new Vector3(0.35f, 2.2f, 0.35f), new Color(140, 95, 60));
        }

        var start = scene.Create("PlayerStart");
        start.Transform.Position = new Vector3(0, 0.85f, 0);
        var templates = CharacterLook.Templates(scene);
        var holder = scene.Create("PlayerHolder");
        holder.Add(new GameControl { characters = templates, playerStartPosition = start.Transform });
        return start;
    }
}
