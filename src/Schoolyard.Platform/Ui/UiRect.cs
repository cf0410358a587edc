using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>A rectangle in canvas pixels, top-left origin, y down: what the host draws and hit-tests.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// An interface transform: a size and an anchor in the parent's rectangle. The object's local position
/// (x right, y up, in canvas pixels) is the offset of its pivot from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The interface's reference resolution; the host scales it into the window.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    /// <summary>Where in the parent's rectangle the object hangs: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Which point of the object sits at the anchor: (0.5, 0.5) its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>
    /// Zoom of everything below this element: the sizes and offsets of its children (and theirs) are
    /// given in units of this many canvas pixels, so a gauge laid out in small fixed units draws big.
    /// The element itself is unaffected; 1 (the default) changes nothing.
    /// </summary>
    public float ChildScale { get; set; } = 1f;

    /// <summary>The rectangle on the canvas, through the parents' rectangles.</summary>
    public CanvasRect Rect
    {
        get
        {
            var parent = ParentRect(out var zoom);
            var scale = Transform.LocalScale;
            var w = Size.X * scale.X * zoom;
            var h = Size.Y * scale.Y * zoom;
            var local = Transform.LocalPosition;
            var ax = parent.X + (Anchor.X * parent.Width) + (local.X * zoom);
            var ay = parent.Y + ((1 - Anchor.Y) * parent.Height) - (local.Y * zoom);
            return new CanvasRect(ax - (Pivot.X * w), ay - ((1 - Pivot.Y) * h), w, h);
        }
    }

    private CanvasRect ParentRect(out float zoom)
    {
        zoom = 1f;
        CanvasRect? nearest = null;
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            var rect = p.Object.Get<UiRect>();
            if (rect is not null)
            {
                nearest ??= rect.Rect;
                zoom *= rect.ChildScale;
            }
        }

        return nearest ?? new CanvasRect(0, 0, CanvasSize.X, CanvasSize.Y);
    }
}

/// <summary>The root of an interface tree; everything below it with a <see cref="UiRect"/> is drawn over the 3D view.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order.</summary>
    public int SortOrder { get; set; }
}
