using System.Text;
using Raylib_cs;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// A handheld's screen: fullscreen at 1280 × 800 and 1280 × 720 the portrait canvas is centred, and
/// every text of every scene (its panels, the ad, consent and rate dialogs too) is drawn at least 12
/// pixels tall, in every language and every device's words, at the size the window's painter really draws it (a text that
/// must shrink to fit its box counts at its shrunk size).
/// </summary>
public sealed unsafe class TextHeightTests
{
    private const float Smallest = 12;

    /// <summary>The window's painter over the font the window would use, laid out without a window.</summary>
    private static readonly Lazy<TextPainter> Painter = new(() =>
    {
        var glyphs = FontSource.Begin().GetAwaiter().GetResult();
        Assert.NotNull(glyphs);
        Raylib.UnloadImage(glyphs.Atlas);

        // Measuring reads only the glyphs; the texture is never drawn (its id only tells the library a font is there).
        var font = new Font { BaseSize = FontSource.AtlasSize, GlyphCount = glyphs.Count, GlyphPadding = 4, Recs = glyphs.Recs, Glyphs = glyphs.Info, Texture = new Texture2D { Id = 1 } };
        return new TextPainter(font);
    });

    public static TheoryData<int, int, string> ScreensAndLanguages()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var language in GameStrings.All.Select(t => t.Language))
        {
            data.Add(1280, 800, language);
            data.Add(1280, 720, language);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void EveryText_IsAtLeastTwelvePixelsTall_OnAHandheldsScreen(int width, int height, string language)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(height, box.Height, 3);
        Assert.Equal((width - box.Width) / 2, box.X, 3);
        Assert.Equal(0, box.Y, 3);

        var tooSmall = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (where, name, text, size) in EveryText(language))
        {
            seen.Add(name);
            var pixels = size * box.Scale;
            if (pixels < Smallest)
            {
                tooSmall.Add($"{where} {name} \"{text}\": {pixels:0.0} px");
            }
        }

        // The panels and dialogs were there to be measured.
        Assert.Superset(new HashSet<string> { "LoseHint", "SoundLabel", "GdprTitle", "AdCountdown", "ConsentServiceBody1", "ReviewTitle", "TermsLine" }, seen);
        Assert.True(tooSmall.Count == 0, $"texts under {Smallest} px at {width} × {height} ({language}):\n" + string.Join("\n", tooSmall.Distinct()));
    }

    /// <summary>
    /// Every letter of every language's table is a glyph of the desktop's font, drawn with a width by
    /// the window's text painter: a font without one (it would draw nothing, or the library's "?") fails here.
    /// </summary>
    [Fact]
    public void EveryLetterOfEveryLanguage_IsDrawnByTheFont()
    {
        var font = Painter.Value.Font;
        var glyphs = new Dictionary<int, GlyphInfo>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs[font.Glyphs[i].Value] = font.Glyphs[i];
        }

        var missing = new List<string>();
        foreach (var table in GameStrings.All)
        {
            foreach (var rune in table.Texts.Values.SelectMany(t => t.EnumerateRunes()).Distinct())
            {
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune))
                {
                    continue;
                }

                var drawn = Painter.Value.Place(rune.ToString(), new CanvasRect(0, 0, 400, 200), 64, TextAlign.Left).Drawn.Width;
                if (!glyphs.TryGetValue(rune.Value, out var glyph) || glyph.AdvanceX <= 0 || drawn <= 0)
                {
                    missing.Add($"{table.Language}: \"{rune}\" U+{rune.Value:X4}");
                }
            }
        }

        Assert.True(missing.Count == 0, "letters the font does not draw:\n" + string.Join("\n", missing));
    }

    /// <summary>The font holds only the letters and signs the game's texts use: a text with one more would draw a "?" for it.</summary>
    [Fact]
    public void EveryLetterOfEveryText_IsInTheFont()
    {
        var font = Painter.Value.Font;
        var glyphs = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs.Add(font.Glyphs[i].Value);
        }

        var missing = GameStrings.All.SelectMany(t => EveryText(t.Language))
            .SelectMany(t => t.Text.EnumerateRunes().Where(r => !Rune.IsControl(r) && !glyphs.Contains(r.Value)).Select(r => $"{t.Where} {t.Name} \"{t.Text}\": U+{r.Value:X4}"))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "letters the font lacks:\n" + string.Join("\n", missing));
    }

    /// <summary>Every text label and rich text of every scene, shown or hidden, with the services' dialogs opened over the last.</summary>
    private static List<(string Where, string Name, string Text, float Size)> EveryText(string language)
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-text-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var catalogue = new SceneCatalogue();
        using var engine = new Engine(catalogue, new EngineOptions { Seed = 1, Store = new PreferenceStore() });
        var session = new HeadlessSession(engine);
        ServiceSet.Plain(engine, new GameSettings(), folder);
        engine.Strings = GameStrings.Find(language)!;
        engine.Start(0);
        session.Frame();
        var found = new List<(string, string, string, float)>();
        foreach (var index in catalogue.Scenes.Select(s => s.Index).Order())
        {
            engine.LoadScene(index);
            session.Frame();
            Collect(engine, $"scene {index}", found);
        }

        // The dialogs the services draw for themselves.
        NimbroMax.ShowRewarded((_, _, _) => { }, "", 0);
        ReviewPrompt.Open(engine);
        if (engine.Services.Get<IConsentService>() is SimulatedConsentService consent)
        {
            consent.Mode = "dialog";
            consent.Start("", "");
            consent.Ask();
        }

        session.Frames(3);
        Collect(engine, "services", found);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return found;
    }

    /// <summary>Each text of the engine's objects now, in each device's words, with the size it is drawn at (measured while its scene stands, as it lies).</summary>
    private static void Collect(Engine engine, string where, List<(string, string, string, float)> found)
    {
        foreach (var o in engine.AllObjects())
        {
            foreach (var c in o.Components)
            {
                foreach (var device in new[] { InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pad })
                {
                    switch (c)
                    {
                        case TextLabel t:
                            var text = InputGlyphs.Show(t.Text, device, engine.Strings);
                            found.Add((where, o.Name, text, Painter.Value.DrawnSize(text, t.Rect.Rect, t.FontSize)));
                            break;
                        case RichText r:
                            found.Add((where, o.Name, r.Markup, r.FontSize));
                            break;
                    }
                }
            }
        }
    }
}
