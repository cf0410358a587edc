using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;
using Color = Schoolyard.Platform.Color;
using Image = Schoolyard.Platform.Image;
using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Draws the interface over the scene: every active canvas in sort order, its elements in hierarchy
/// order, in canvas pixels scaled into the window's canvas box.
/// </summary>
internal sealed class InterfaceRenderer(TextPainter text)
{
    private readonly List<(int Order, int Index, SceneObject Root)> canvases = [];

    // Texts with their controls' words filled in, kept: a label's text stays the same for many frames.
    private readonly Dictionary<(string Text, InputDevice Device), string> shownTexts = [];
    private Letterbox view;
    private InputDevice device;
    private StringTable strings = StringTable.Empty;

    public TextPainter Text { get; } = text;

    /// <summary>
    /// A digest of everything the last frame's interface showed (each element's box, colours, fill,
    /// texts, pressed and enabled states): two frames with the same digest looked the same, so the
    /// window may rest. A change of any of them changes it.
    /// </summary>
    public int Signature { get; private set; }

    private HashCode digest;

    /// <summary>What the player's bound keys and buttons are called, for the texts that name a control.</summary>
    public (ControlNames Keys, ControlNames Pad) Names
    {
        get => names;
        set
        {
            if (value != names)
            {
                names = value;
                shownTexts.Clear();
            }
        }
    }

    private (ControlNames Keys, ControlNames Pad) names = (ControlNames.Keyboard, ControlNames.Pad);

    /// <summary>Every label's text drawn this much larger (the text size assist: 1 to 1.5); a text too large for its place still shrinks to fit.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Draws every canvas of the engine into the box.</summary>
    public void Draw(Engine engine, Letterbox box)
    {
        view = box;
        device = engine.Input.LastDevice;
        if (strings != engine.Strings)
        {
            // Another language's words for the same tokens.
            strings = engine.Strings;
            shownTexts.Clear();
        }

        canvases.Clear();
        // Index loops throughout: the engine hands out read-only lists, and a foreach over one of
        // those makes a new enumerator on the heap for every object of every frame.
        var kept = engine.KeptObjects;
        for (var i = 0; i < kept.Count; i++)
        {
            FindCanvases(kept[i]);
        }

        if (engine.ActiveScene is { } scene)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                FindCanvases(roots[i]);
            }
        }

        // Ascending sort order; among equals, the order they were found in.
        canvases.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        Begin(box);
        digest = default;
        digest.Add(device);
        digest.Add(TextScale);
        foreach (var (_, _, root) in canvases)
        {
            FitTexts(root);
            DrawTree(root);
        }

        End();
        Signature = digest.ToHashCode();
    }

    private readonly Dictionary<TextLabel, float> fitted = [];
    private readonly List<(TextLabel Label, string Shown)> canvasTexts = [];

    /// <summary>Under the text size assist, the sizes this canvas's texts are drawn at (<see cref="TextFit"/>).</summary>
    private void FitTexts(SceneObject root)
    {
        if (TextScale <= 1f)
        {
            fitted.Clear();
            return;
        }

        canvasTexts.Clear();
        TextFit.Collect(root, Shown, canvasTexts);
        TextFit.Sizes(Text, canvasTexts, TextScale, fitted);
    }

    /// <summary>Starts drawing in canvas pixels.</summary>
    public void Begin(Letterbox box)
    {
        view = box;
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0, box.Scale));
    }

    public void End() => Raylib.EndMode2D();

    /// <summary>A rounded rectangle; roundness as a fraction of the shorter side.</summary>
    public static void RoundedRect(CanvasRect r, float roundness, RColor color)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (roundness <= 0.001f)
        {
            Raylib.DrawRectangleRec(rect, color);
        }
        else
        {
            Raylib.DrawRectangleRounded(rect, MathF.Min(1, roundness * 2), 12, color);
        }
    }

    /// <summary>A toy-like button face: a darker lip below, the face, a soft shine; pressed, it sinks onto its lip.</summary>
    public static void ButtonFace(CanvasRect r, float roundness, Color color, bool held, bool enabled)
    {
        if (!enabled)
        {
            var grey = (byte)((color.R + color.G + color.B) / 3);
            color = new Color((byte)((grey + 150) / 2), (byte)((grey + 150) / 2), (byte)((grey + 160) / 2), color.A);
        }

        var lip = MathF.Min(16, r.Height * 0.08f);
        var sink = held ? lip * 0.75f : 0;
        RoundedRect(r with { Y = r.Y + lip }, roundness, color.Shade(0.68f).ToRaylib());
        var face = r with { Y = r.Y + sink };
        RoundedRect(face, roundness, (held ? color.Shade(0.9f) : color).ToRaylib());
        var inset = MathF.Min(face.Width, face.Height) * 0.18f;
        var shine = new CanvasRect(face.X + inset, face.Y + (face.Height * 0.09f), face.Width - (2 * inset), face.Height * 0.22f);
        RoundedRect(shine, 0.5f, new RColor((byte)255, (byte)255, (byte)255, (byte)(color.A * 0.14f)));
    }

    private void FindCanvases(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.Get<Canvas>() is { } canvas && canvas.IsAlive)
        {
            canvases.Add((canvas.SortOrder, canvases.Count, obj));
            return;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCanvases(children[i].Object);
        }
    }

    private void DrawTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var rect = obj.Get<UiRect>();
        if (rect is not null && rect.IsAlive)
        {
            digest.Add(rect.Rect);
            DrawElements(obj, rect.Rect);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].Object);
        }
    }

    private void DrawElements(SceneObject obj, CanvasRect rect)
    {
        var button = obj.Get<Button>();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            switch (component)
            {
                case Image image:
                    digest.Add(image.Color);
                    digest.Add(image.FillAmount);
                    digest.Add(image.Icon);
                    digest.Add(button?.IsHeld);
                    digest.Add(button?.Interactable);
                    DrawImage(image, rect, button);
                    break;
                case TextLabel label:
                    digest.Add(label.Text);
                    digest.Add(label.Color);
                    digest.Add(label.FontSize);
                    Text.Draw(Shown(label.Text), rect, fitted.TryGetValue(label, out var size) ? size : label.FontSize, label.Color.ToRaylib(), label.Align, label.Outline);
                    break;
                case RichText rich:
                    digest.Add(rich.Markup);
                    DrawRichText(rich);
                    break;
                case Toggle t when obj.GetInChildren<Image>() is null:
                    digest.Add(t.IsOn);
                    digest.Add(t.Interactable);
                    // A toggle the scene gave no look of its own is drawn as a switch.
                    DrawSwitch(t, rect);
                    break;
            }
        }
    }

    /// <summary>A label's text with its controls named for the device used last.</summary>
    private string Shown(string text)
    {
        if (!text.Contains('[', StringComparison.Ordinal))
        {
            return text;
        }

        if (!shownTexts.TryGetValue((text, device), out var shown))
        {
            if (shownTexts.Count >= 256)
            {
                shownTexts.Clear();
            }

            shown = InputGlyphs.Show(text, device, names.Keys, names.Pad, strings);
            shownTexts[(text, device)] = shown;
        }

        return shown;
    }

    private void DrawImage(Image image, CanvasRect rect, Button? button)
    {
        if (image.Color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var clipped = image.Fill != FillMethod.None && image.FillAmount < 1;
        if (clipped)
        {
            if (image.FillAmount <= 0)
            {
                return;
            }

            var part = image.Fill == FillMethod.Vertical
                ? rect with { Y = rect.Y + (rect.Height * (1 - image.FillAmount)), Height = rect.Height * image.FillAmount }
                : rect with { Width = rect.Width * image.FillAmount };
            Clip(part);
        }

        if (image.Icon is { } icon && IconPainter.Draw(icon, rect, image.Color))
        {
            // The icon is the image: it takes the image's colour and needs no box behind it.
        }
        else if (button is not null)
        {
            ButtonFace(rect, image.Roundness, image.Color, button.IsHeld, button.Interactable);
        }
        else
        {
            RoundedRect(rect, image.Roundness, image.Color.ToRaylib());
        }

        if (clipped)
        {
            Unclip();
        }
    }

    private static void DrawSwitch(Toggle toggle, CanvasRect rect)
    {
        var track = toggle.IsOn ? new Color(60, 190, 110) : new Color(160, 160, 175);
        if (!toggle.Interactable)
        {
            track = track.Shade(1.4f);
        }

        RoundedRect(rect, 0.5f, track.ToRaylib());
        var r = rect.Height * 0.4f;
        var x = toggle.IsOn ? rect.X + rect.Width - (rect.Height / 2) : rect.X + (rect.Height / 2);
        Raylib.DrawCircleV(new Vector2(x, rect.Y + (rect.Height / 2) + (r * 0.12f)), r, new RColor(0, 0, 0, 50));
        Raylib.DrawCircleV(new Vector2(x, rect.Y + (rect.Height / 2)), r, RColor.White);
    }

    /// <summary>
    /// Rich text drawn piece by piece at the rectangles the platform laid out, one letter to each
    /// letter cell, so what the eye sees as a link is exactly where a tap opens it.
    /// </summary>
    private void DrawRichText(RichText rich)
    {
        var size = rich.FontSize;
        var cell = size * RichText.CharWidth;
        foreach (var segment in rich.Layout())
        {
            var color = (segment.LinkId is null ? rich.Color : rich.LinkColor).ToRaylib();
            var x = segment.Area.X;
            foreach (var rune in segment.Text.EnumerateRunes())
            {
                Text.DrawRune(rune, new Vector2(x, segment.Area.Y), cell, size, color);
                x += cell * rune.Utf16SequenceLength;
            }

            if (segment.LinkId is not null)
            {
                var y = segment.Area.Y + (size * 1.02f);
                Raylib.DrawRectangleRec(new Rectangle(segment.Area.X, y, segment.Area.Width, MathF.Max(2, size * 0.07f)), color);
            }
        }
    }

    private void Clip(CanvasRect part)
    {
        var a = view.ToWindow(new Vector2(part.X, part.Y));
        var b = view.ToWindow(new Vector2(part.X + part.Width, part.Y + part.Height));
        Raylib.BeginScissorMode((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
    }

    private static void Unclip() => Raylib.EndScissorMode();
}
