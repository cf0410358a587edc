using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// The pieces the simulated services draw their own dialogs with: a canvas kept across scene loads
/// above everything else, a dimmed backdrop that swallows the pointer, a card, labels and buttons.
/// </summary>
public static class ServiceOverlay
{
    /// <summary>Sort order of the service dialogs: above every scene's interface.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// A new dialog root with its dim backdrop and a centred card of the given size; returns (root, card).
    /// The caller fills the card, then calls <see cref="Show"/>, which keeps the whole tree across loads.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Dialog(Engine engine, string name, Vector2 cardSize, Color cardColor, int sortOrder = SortOrder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(name);
        root.Add(new Canvas { SortOrder = sortOrder });
        root.Add(new UiRect { Size = UiRect.CanvasSize });
        var dim = Element(engine, name + "Backdrop", root, Vector2.Zero, UiRect.CanvasSize);
        dim.Add(new Image { Color = new Color(10, 10, 25, 170), BlocksPointer = true });
        var card = Element(engine, name + "Card", root, Vector2.Zero, cardSize);
        card.Add(new Image { Color = cardColor, Roundness = 0.08f, BlocksPointer = true });
        return (root, card);
    }

    /// <summary>Keeps a finished dialog across scene loads until it closes itself.</summary>
    public static void Show(Engine engine, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Keep(root);
    }

    /// <summary>A text label on a dialog.</summary>
    public static TextLabel Label(Engine engine, string name, SceneObject parent, Vector2 position, string text, float fontSize, Color color, float width = 860)
    {
        var o = Element(engine, name, parent, position, new Vector2(width, fontSize * 1.4f));
        return o.Add(new TextLabel { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>A rounded button on a dialog, its click bound to an operation.</summary>
    public static Button Button(Engine engine, string name, SceneObject parent, Vector2 position, Vector2 size, string text, Color color, UiBinding click)
    {
        var o = Element(engine, name, parent, position, size);
        o.Add(new Image { Color = color, Roundness = 0.45f });
        var button = o.Add(new Button { OnClick = click });
        var label = Element(engine, name + "Label", o, Vector2.Zero, size);
        label.Add(new TextLabel { Text = text, FontSize = Math.Min(56, size.Y * 0.42f), Color = Color.White, Outline = true });
        return button;
    }

    /// <summary>A plain interface object with a rectangle, centred on its anchor in the parent.</summary>
    public static SceneObject Element(Engine engine, string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Add(new UiRect { Size = size });
        return o;
    }
}
