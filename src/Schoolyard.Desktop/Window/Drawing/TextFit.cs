using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The text size assist's one rule: every label of a canvas grows towards its size times the scale, as
/// far as it still keeps the layout's rules: in no more lines than before (a button's words on one),
/// inside its own rectangle and its panel, and clear of every other text of the canvas. The texts are
/// grown one after another against the others' places so far, so what held at the game's own size holds
/// at every scale.
/// </summary>
internal static class TextFit
{
    /// <summary>How many sizes between the scaled one and the label's own are tried.</summary>
    private const int Steps = 10;

    /// <summary>The sizes to draw the labels at, into <paramref name="sizes"/> (cleared first).</summary>
    public static void Sizes(TextPainter painter, IReadOnlyList<(TextLabel Label, string Shown)> labels, float scale, Dictionary<TextLabel, float> sizes)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(labels);
        ArgumentNullException.ThrowIfNull(sizes);
        sizes.Clear();
        if (scale <= 1f)
        {
            return;
        }

        var boxes = new CanvasRect[labels.Count];
        var lines = new int[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            var (label, shown) = labels[i];
            (boxes[i], lines[i]) = painter.Place(shown, label.Rect.Rect, label.FontSize, label.Align);
        }

        for (var i = 0; i < labels.Count; i++)
        {
            var (label, shown) = labels[i];
            var rect = label.Rect.Rect;
            var panel = PanelOf(label);
            for (var step = Steps; step > 0; step--)
            {
                var size = label.FontSize * (1f + ((scale - 1f) * step / Steps));
                var (box, now) = painter.Place(shown, rect, size, label.Align);
                if (now <= lines[i] && painter.DrawnSize(shown, rect, size) >= size - 0.01f && Inside(box, rect) && Inside(box, panel) && Clear(box, boxes, i))
                {
                    boxes[i] = box;
                    sizes[label] = size;
                    break;
                }
            }
        }
    }

    /// <summary>A canvas's shown texts in drawing order (hidden objects' and empty texts left out), as the text size assist fits them.</summary>
    public static void Collect(SceneObject obj, Func<string, string> shown, List<(TextLabel Label, string Shown)> into)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(into);
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.Get<TextLabel>() is { IsAlive: true, FontSize: > 0 } label && label.Text.Trim().Length > 0 && label.Color.A > 0)
        {
            into.Add((label, shown(label.Text)));
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Object, shown, into);
        }
    }

    /// <summary>The panel a text sits on: its nearest visible image, itself or above it, below its canvas; else the whole screen.</summary>
    public static CanvasRect PanelOf(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        for (var t = label.Object.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Canvas>() is not null)
            {
                break;
            }

            if (t.Object.Get<Image>() is { Color.A: > 0 } image && image.Icon is null)
            {
                return image.Rect.Rect;
            }
        }

        return new CanvasRect(0, 0, UiRect.CanvasSize.X, UiRect.CanvasSize.Y);
    }

    private static bool Inside(CanvasRect box, CanvasRect outer) =>
        box.X >= outer.X && box.Y >= outer.Y && box.X + box.Width <= outer.X + outer.Width && box.Y + box.Height <= outer.Y + outer.Height;

    private static bool Clear(CanvasRect box, CanvasRect[] boxes, int self)
    {
        for (var j = 0; j < boxes.Length; j++)
        {
            var other = boxes[j];
            if (j != self && other.Width > 0 && other.Height > 0
                && box.X < other.X + other.Width && other.X < box.X + box.Width && box.Y < other.Y + other.Height && other.Y < box.Y + box.Height)
            {
                return false;
            }
        }

        return true;
    }
}
