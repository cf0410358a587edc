using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Characters;

/// <summary>The hats the characters wear.</summary>
public enum Hat
{
    None,
    Cap,
    Cone,
    Crown,
    Beanie,
    TopHat,
    Bow,
}

/// <summary>How one of the seven characters looks.</summary>
public sealed record CharacterStyle(string Name, Color Body, Color Trim, Hat Hat);

/// <summary>
/// The seven characters of the menu's pages 0 to 6, each its own colour and hat, and the figure that
/// every scene builds from them.
/// </summary>
public static class CharacterLook
{
    public static readonly IReadOnlyList<CharacterStyle> Styles =
    [
        new("Sunny", new Color(60, 170, 120), new Color(250, 250, 250), Hat.Cap),
        new("Berry", new Color(230, 80, 120), new Color(255, 220, 90), Hat.Bow),
        new("Sky", new Color(80, 150, 240), new Color(250, 250, 250), Hat.Beanie),
        new("Tangerine", new Color(250, 150, 50), new Color(120, 70, 30), Hat.Cone),
        new("Plum", new Color(150, 90, 210), new Color(255, 210, 80), Hat.Crown),
        new("Pebble", new Color(120, 125, 140), new Color(40, 40, 50), Hat.TopHat),
        new("Lemon", new Color(245, 215, 60), new Color(230, 90, 60), Hat.Cap),
    ];

    /// <summary>Builds a character's figure under <paramref name="parent"/>, standing on its origin, about 2 units tall.</summary>
    public static SceneObject Figure(Scene scene, SceneObject parent, int index, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var style = Styles[Math.Clamp(index, 0, Styles.Count - 1)];
        var skin = new Color(255, 214, 180);
        var figure = scene.Create(name, parent);
        SceneBlocks.Solid(scene, "Body", ShapeKind.Capsule, new Vector3(0, 0.85f, 0), new Vector3(0.8f, 1.3f, 0.8f), style.Body, figure);
        SceneBlocks.Solid(scene, "Belt", ShapeKind.Cylinder, new Vector3(0, 0.75f, 0), new Vector3(0.84f, 0.12f, 0.84f), style.Trim, figure);
        SceneBlocks.Solid(scene, "Head", ShapeKind.Sphere, new Vector3(0, 1.75f, 0), new Vector3(0.62f, 0.62f, 0.62f), skin, figure);
        SceneBlocks.Solid(scene, "EyeL", ShapeKind.Sphere, new Vector3(-0.12f, 1.8f, 0.28f), new Vector3(0.09f, 0.09f, 0.05f), Palette.Ink, figure);
        SceneBlocks.Solid(scene, "EyeR", ShapeKind.Sphere, new Vector3(0.12f, 1.8f, 0.28f), new Vector3(0.09f, 0.09f, 0.05f), Palette.Ink, figure);
        HatOn(scene, figure, style);
        return figure;
    }

    /// <summary>One never-active template per character, pages 0 to 6, for <see cref="GameControl.characters"/>.</summary>
    public static SceneObject[] Templates(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var templates = new SceneObject[Styles.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = scene.CreateTemplate("Character" + i);
            Figure(scene, templates[i], i);
        }

        return templates;
    }

    private static void HatOn(Scene scene, SceneObject figure, CharacterStyle style)
    {
        var trim = style.Trim;
        switch (style.Hat)
        {
            case Hat.Cap:
                SceneBlocks.Solid(scene, "Hat", ShapeKind.Cylinder, new Vector3(0, 2.02f, 0), new Vector3(0.62f, 0.18f, 0.62f), trim, figure);
                SceneBlocks.Solid(scene, "Peak", ShapeKind.Box, new Vector3(0, 1.97f, 0.33f), new Vector3(0.5f, 0.05f, 0.3f), trim, figure);
                break;
            case Hat.Cone:
                SceneBlocks.Solid(scene, "Hat", ShapeKind.Cylinder, new Vector3(0, 2.15f, 0), new Vector3(0.4f, 0.45f, 0.4f), trim, figure);
                SceneBlocks.Solid(scene, "Tip", ShapeKind.Sphere, new Vector3(0, 2.42f, 0), new Vector3(0.14f, 0.14f, 0.14f), Palette.Gold, figure);
                break;
            case Hat.Crown:
                SceneBlocks.Solid(scene, "Hat", ShapeKind.Cylinder, new Vector3(0, 2.08f, 0), new Vector3(0.5f, 0.22f, 0.5f), Palette.Gold, figure);
                SceneBlocks.Solid(scene, "Jewel", ShapeKind.Sphere, new Vector3(0, 2.1f, 0.25f), new Vector3(0.1f, 0.1f, 0.1f), Palette.Red, figure);
                break;
            case Hat.Beanie:
                SceneBlocks.Solid(scene, "Hat", ShapeKind.Sphere, new Vector3(0, 1.98f, 0), new Vector3(0.66f, 0.42f, 0.66f), trim, figure);
                SceneBlocks.Solid(scene, "Pompom", ShapeKind.Sphere, new Vector3(0, 2.22f, 0), new Vector3(0.18f, 0.18f, 0.18f), style.Body, figure);
                break;
            case Hat.TopHat:
                SceneBlocks.Solid(scene, "Brim", ShapeKind.Cylinder, new Vector3(0, 2.0f, 0), new Vector3(0.8f, 0.05f, 0.8f), trim, figure);
                SceneBlocks.Solid(scene, "Hat", ShapeKind.Cylinder, new Vector3(0, 2.25f, 0), new Vector3(0.48f, 0.5f, 0.48f), trim, figure);
                break;
            case Hat.Bow:
                SceneBlocks.Solid(scene, "BowL", ShapeKind.Sphere, new Vector3(-0.16f, 2.05f, 0), new Vector3(0.24f, 0.16f, 0.12f), trim, figure);
                SceneBlocks.Solid(scene, "BowR", ShapeKind.Sphere, new Vector3(0.16f, 2.05f, 0), new Vector3(0.24f, 0.16f, 0.12f), trim, figure);
                break;
        }
    }
}
