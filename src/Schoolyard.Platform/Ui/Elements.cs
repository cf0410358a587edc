using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>Keys the game knows: the stage's main button, the bridge's lanes, continue, pause.</summary>
public enum Key
{
    None,
    Space,
    Left,
    Right,
    Up,
    Down,
    Enter,
    Escape,
}

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, fill ignored.</summary>
    None,

    /// <summary>Filled from the bottom up.</summary>
    Vertical,

    /// <summary>Filled from the left.</summary>
    Horizontal,
}

/// <summary>An interface element: anything drawn on the canvas.</summary>
public abstract class UiElement : Component
{
    /// <summary>The element's interface transform (added with the element when missing).</summary>
    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect());
}

/// <summary>An interface image: a coloured, optionally rounded rectangle, with a fill amount kept in [0, 1].</summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The fill, always within [0, 1]: what is set outside is clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Corner radius as a fraction of the shorter side (0 square, 0.5 a pill or circle).</summary>
    public float Roundness { get; set; }

    /// <summary>A named picture drawn inside the image by the host ("coin", "lock", "star", "heart", "circle"…), or null.</summary>
    public string? Icon { get; set; }

    /// <summary>True for panels that swallow the pointer over them, so buttons below cannot be hit.</summary>
    public bool BlocksPointer { get; set; }
}

/// <summary>Horizontal alignment of text in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label.</summary>
public sealed class TextLabel : UiElement
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
            {
                return;
            }

            text = value;
            if (IsAlive && (Object.Scene?.IsLoaded ?? Object.IsKept))
            {
                Engine.Trace.Text(Object.Name, value);
            }
        }
    }

    public float FontSize { get; set; } = 64;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a soft dark outline so the text reads over any background.</summary>
    public bool Outline { get; set; }
}

/// <summary>A button: press, release and click, each bound to a behaviour operation or to nothing.</summary>
public sealed class Button : UiElement
{
    public bool Interactable { get; set; } = true;

    public UiBinding? OnPress { get; set; }

    public UiBinding? OnRelease { get; set; }

    public UiBinding? OnClick { get; set; }

    /// <summary>A key that presses the button as the pointer would (space for a stage's main button).</summary>
    public Key Key { get; set; }

    /// <summary>The screen's way back or out of its panel (a close, a menu button): the controller's B presses it.</summary>
    public bool IsBack { get; set; }

    /// <summary>True while a pointer or key holds it down, for drawing.</summary>
    public bool IsHeld { get; internal set; }
}

/// <summary>A switch with a value-changed notification.</summary>
public sealed class Toggle : UiElement
{
    public bool Interactable { get; set; } = true;

    public bool IsOn { get; set; }

    /// <summary>Called with the new value after a click flips it.</summary>
    public UiBinding? OnChange { get; set; }

    /// <summary>Listeners that behaviours subscribe at run time, told after the scene's binding.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Flips the value and notifies, as a click does.</summary>
    public void Flip()
    {
        IsOn = !IsOn;
        OnChange?.Invoke(IsOn);
        ValueChanged?.Invoke(IsOn);
    }
}

/// <summary>One piece of a rich text line: plain text or a link, with where it lies on the canvas.</summary>
public readonly record struct RichTextSegment(string Text, string? LinkId, CanvasRect Area);

/// <summary>
/// A text line with link regions, written as <c>&lt;link="id"&gt;words&lt;/link&gt;</c>. The layout (and so the
/// hit-testing) is the platform's own, so a window and a headless run agree on where a link lies.
/// </summary>
public sealed class RichText : UiElement
{
    /// <summary>Width of one character as a fraction of the font size, for layout.</summary>
    public const float CharWidth = 0.52f;

    public string Markup { get; set; } = "";

    public float FontSize { get; set; } = 44;

    public Color Color { get; set; } = Color.White;

    public Color LinkColor { get; set; } = new(255, 230, 90);

    public bool Interactable { get; set; } = true;

    /// <summary>Called with the link id when a tap lands on a link.</summary>
    public UiBinding? OnLink { get; set; }

    // The last layout and what it was made from: a window draws the line every frame, unchanged.
    private (string Markup, float FontSize, CanvasRect Rect, IReadOnlyList<RichTextSegment> Segments)? laidOut;

    /// <summary>The line's pieces, centred in the element's rectangle.</summary>
    public IReadOnlyList<RichTextSegment> Layout()
    {
        var rect = Rect.Rect;
        if (laidOut is { } last && ReferenceEquals(last.Markup, Markup) && last.FontSize == FontSize && last.Rect == rect)
        {
            return last.Segments;
        }

        var segments = LayOut(rect);
        laidOut = (Markup, FontSize, rect, segments);
        return segments;
    }

    private List<RichTextSegment> LayOut(CanvasRect rect)
    {
        var pieces = Parse(Markup);
        var width = pieces.Sum(p => p.Text.Length) * FontSize * CharWidth;
        var x = rect.X + ((rect.Width - width) / 2);
        var y = rect.Y + ((rect.Height - FontSize) / 2);
        var result = new List<RichTextSegment>(pieces.Count);
        foreach (var (text, link) in pieces)
        {
            var w = text.Length * FontSize * CharWidth;
            result.Add(new RichTextSegment(text, link, new CanvasRect(x, y, w, FontSize)));
            x += w;
        }

        return result;
    }

    /// <summary>The link under a canvas point, or null (a tap between links opens nothing).</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var s in Layout())
        {
            if (s.LinkId is not null && s.Area.Contains(point))
            {
                return s.LinkId;
            }
        }

        return null;
    }

    /// <summary>The link ids in order.</summary>
    public IEnumerable<string> LinkIds => Parse(Markup).Where(p => p.Link is not null).Select(p => p.Link!);

    internal static List<(string Text, string? Link)> Parse(string markup)
    {
        var result = new List<(string, string?)>();
        var i = 0;
        while (i < markup.Length)
        {
            var open = markup.IndexOf("<link=\"", i, StringComparison.Ordinal);
            if (open < 0)
            {
                result.Add((markup[i..], null));
                break;
            }

            if (open > i)
            {
                result.Add((markup[i..open], null));
            }

            var idEnd = markup.IndexOf("\">", open + 7, StringComparison.Ordinal);
            var close = idEnd < 0 ? -1 : markup.IndexOf("</link>", idEnd, StringComparison.Ordinal);
            if (idEnd < 0 || close < 0)
            {
                result.Add((markup[open..], null));
                break;
            }

            result.Add((markup[(idEnd + 2)..close], markup[(open + 7)..idEnd]));
            i = close + 7;
        }

        return result;
    }
}

/// <summary>The input event dispatcher: while none is active, the interface takes no input.</summary>
public sealed class InputDispatcher : Component
{
}
