using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Building;

/// <summary>
/// The building blocks every scene is made of: the camera, the ground, the interface canvas with its
/// input event dispatcher, buttons, labels and images in the game's look.
/// </summary>
public static class SceneBlocks
{
    /// <summary>A camera at a position, looking at a point.</summary>
    public static SceneObject Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, SceneObject? parent = null, bool active = true)
    {
        var cam = scene.Create(name, parent, active);
        cam.Transform.Position = position;
        cam.Add(new Camera { LookAt = lookAt });
        return cam;
    }

    /// <summary>A lit box, sphere, capsule, cylinder or plane in a colour.</summary>
    public static SceneObject Solid(Scene scene, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color, SceneObject? parent = null, bool active = true)
    {
        var o = scene.Create(name, parent, active);
        o.Transform.LocalPosition = position;
        o.Add(new Shape { Kind = kind, Size = size, Color = color });
        return o;
    }

    /// <summary>A static box with a collider: ground, walls, panels.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 position, Vector3 size, Color color, string tag = "Untagged", SceneObject? parent = null)
    {
        var o = Solid(scene, name, ShapeKind.Box, position, size, color, parent);
        o.Tag = tag;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>The interface root with the input event dispatcher beside it.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", bool withDispatcher = true)
    {
        var canvas = scene.Create(name);
        canvas.Add(new Canvas());
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        if (withDispatcher)
        {
            scene.Create("EventSystem").Add(new InputDispatcher());
        }

        return canvas;
    }

    /// <summary>An interface object with a rectangle: position from the anchor, in canvas pixels (y up).</summary>
    public static SceneObject Panel(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? anchor = null, bool active = true)
    {
        var o = scene.Create(name, parent, active);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Add(new UiRect { Size = size, Anchor = anchor ?? new Vector2(0.5f, 0.5f) });
        return o;
    }

    /// <summary>A coloured (rounded) image.</summary>
    public static Image Image(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, Color color, float roundness = 0.2f, Vector2? anchor = null, bool active = true)
    {
        var o = Panel(scene, name, parent, position, size, anchor, active);
        return o.Add(new Image { Color = color, Roundness = roundness });
    }

    /// <summary>A text label.</summary>
    public static TextLabel Label(Scene scene, string name, SceneObject parent, Vector2 position, string text, float fontSize = 64, Color? color = null, Vector2? size = null, Vector2? anchor = null, bool active = true)
    {
        var o = Panel(scene, name, parent, position, size ?? new Vector2(1000, fontSize * 1.3f), anchor, active);
        return o.Add(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? Palette.Ink, Outline = color is null });
    }

    /// <summary>A big rounded button with a label; its operations are bound by the caller.</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, string text, Color? color = null, Vector2? anchor = null, bool active = true, float fontSize = 60)
    {
        var o = Panel(scene, name, parent, position, size, anchor, active);
        o.Add(new Image { Color = color ?? Palette.ButtonGreen, Roundness = 0.45f });
        var button = o.Add(new Button());
        var label = scene.Create(name + "Label", o);
        label.Add(new UiRect { Size = size });
        label.Add(new TextLabel { Text = text, FontSize = fontSize, Color = Color.White, Outline = true });
        return button;
    }
}
