using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

/// <summary>The menu's 3D backdrop: the schoolyard behind, the turning podium and the eight character models on it.</summary>
public static class MenuBackdrop
{
    /// <summary>The yard behind the podium: a wall, a goal, trees and a few balloons.</summary>
    public static void Yard(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Solid(scene, "YardWall", ShapeKind.Box, new Vector3(0, 1.5f, 9), new Vector3(30, 3, 0.6f), Palette.Wall);
        SceneBlocks.Solid(scene, "WallTop", ShapeKind.Box, new Vector3(0, 3.1f, 9), new Vector3(30, 0.3f, 0.9f), Color.White);
        SceneBlocks.Solid(scene, "Path", ShapeKind.Box, new Vector3(0, 0.01f, 3), new Vector3(4, 0.02f, 12), Palette.Sand);
        for (var i = 0; i < 6; i++)
        {
            var x = -10 + (i * 4);
            SceneBlocks.Solid(scene, "Tree" + i, ShapeKind.Sphere, new Vector3(x, 4.2f, 10.5f), new Vector3(3.4f, 3.4f, 3.4f), new Color(80, 170, 95));
        }

        Color[] balloon = [Palette.ButtonPink, Palette.Gold, Palette.ButtonBlue, Palette.ButtonOrange];
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            SceneBlocks.Solid(scene, "Balloon" + i, ShapeKind.Sphere, new Vector3(side * (3.2f + (i * 0.4f)), 3.2f + (i * 0.35f), 3 + i), new Vector3(0.7f, 0.85f, 0.7f), balloon[i]);
        }
    }

    /// <summary>The podium the chosen character stands on; it turns slowly.</summary>
    public static SceneObject Podium(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Solid(scene, "PodiumBase", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(3.4f, 0.3f, 3.4f), Palette.ButtonBlue);
        var podium = scene.Create("Podium");
        podium.Transform.Position = new Vector3(0, 0.3f, 0);
        SceneBlocks.Solid(scene, "PodiumTop", ShapeKind.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(2.9f, 0.2f, 2.9f), Color.White, podium);
        SceneBlocks.Solid(scene, "PodiumStar", ShapeKind.Cylinder, new Vector3(0, 0.21f, 1.15f), new Vector3(0.35f, 0.03f, 0.35f), Palette.Gold, podium);
        podium.Add(new Turntable { degreesPerSecond = 28f });
        return podium;
    }

    /// <summary>
    /// One model per page: the seven characters on pages 0 to 6 and, for page 7, a model that is never
    /// shown (that page has no character of its own).
    /// </summary>
    public static SceneObject[] Models(Scene scene, SceneObject podium)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var models = new SceneObject[8];
        for (var i = 0; i < CharacterLook.Styles.Count; i++)
        {
            var model = scene.Create("Character" + (i + 1), podium);
            model.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
            model.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1.15f);

            // Figures face +z; the menu's camera looks at them from the front.
            model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            CharacterLook.Figure(scene, model, i);
            models[i] = model;
        }

        models[7] = scene.Create("Character8", podium, active: false);
        return models;
    }
}
