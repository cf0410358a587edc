using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Scenes.Kit;

/// <summary>
/// The building blocks every scene is made of: the camera, the ground, the interface canvas with its
/// input event dispatcher, buttons, labels and images in the game's look.
/// </summary>
public static class SceneKit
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

/// <summary>The game's colours: bright, soft, toy-like.</summary>
public static class Palette
{
    public static readonly Color Ink = new(40, 40, 60);
    public static readonly Color ButtonGreen = new(60, 190, 110);
    public static readonly Color ButtonBlue = new(70, 140, 235);
    public static readonly Color ButtonPink = new(240, 90, 140);
    public static readonly Color ButtonOrange = new(250, 150, 50);
    public static readonly Color ButtonGrey = new(150, 150, 165);
    public static readonly Color PanelDark = new(30, 30, 50, 200);
    public static readonly Color Sand = new(235, 205, 150);
    public static readonly Color Grass = new(120, 200, 110);
    public static readonly Color Track = new(220, 180, 130);
    public static readonly Color Wall = new(245, 160, 170);
    public static readonly Color Gold = new(255, 205, 60);
    public static readonly Color Red = new(235, 60, 60);
    public static readonly Color Yellow = new(255, 220, 40);
    public static readonly Color Glass = new(170, 225, 255, 170);
    public static readonly Color Candy = new(230, 170, 70);
}
