using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// Where a note over everything may sit: a horizontal strip across the canvas that covers no live
/// control and no shown text of the canvases drawn beneath it.
/// </summary>
internal static class NoticePlace
{
    /// <summary>How far apart the places tried are, in canvas pixels.</summary>
    private const float Step = 10;

    /// <summary>The rectangles of every live control and every shown text on the canvases drawn below a sort order.</summary>
    public static List<CanvasRect> Beneath(Engine engine, int sortOrder)
    {
        var rects = new List<CanvasRect>();
        foreach (var o in engine.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.Get<UiRect>() is not { } rect || CanvasOf(o) is not { } canvas || canvas.SortOrder >= sortOrder)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                var shown = c switch
                {
                    Button or Toggle or RichText => InterfaceInput.IsLive((UiElement)c),
                    TextLabel t => t.Text.Trim().Length > 0 && t.Color.A > 0 && t.FontSize > 0,
                    _ => false,
                };
                if (shown)
                {
                    rects.Add(rect.Rect);
                    break;
                }
            }
        }

        return rects;
    }

    /// <summary>Whether a strip of that size, its middle <paramref name="y"/> canvas pixels above the centre, covers none of the rectangles.</summary>
    public static bool Clear(List<CanvasRect> beneath, float y, Vector2 size)
    {
        var strip = Strip(y, size);
        foreach (var r in beneath)
        {
            if (r.X < strip.X + strip.Width && strip.X < r.X + r.Width && r.Y < strip.Y + strip.Height && strip.Y < r.Y + r.Height)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The clear place nearest to <paramref name="preferred"/>, above or below it, or null when the whole height is taken.</summary>
    public static float? Nearest(List<CanvasRect> beneath, float preferred, Vector2 size)
    {
        var limit = (UiRect.CanvasSize.Y - size.Y) / 2;
        for (var d = 0f; d <= 2 * limit; d += Step)
        {
            foreach (var y in new[] { preferred + d, preferred - d })
            {
                if (Math.Abs(y) <= limit && Clear(beneath, y, size))
                {
                    return y;
                }
            }
        }

        return null;
    }

    private static CanvasRect Strip(float y, Vector2 size)
    {
        var middle = (UiRect.CanvasSize / 2) - new Vector2(0, y);
        return new CanvasRect(middle.X - (size.X / 2), middle.Y - (size.Y / 2), size.X, size.Y);
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
