using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// The interface's layout rules over every scene, in every language, measured with the window's own font
/// and text layout (no window needed): no two texts overlap, no text runs outside its panel, a button's
/// words fit on one line; as the game comes and with the text size assist at its largest. The canvas is
/// laid out the same at any window size (the letterbox only scales it), so the default window and
/// 1280 × 720 hold the same rules.
/// </summary>
public class LayoutRulesTests
{
    private static readonly Lazy<TextPainter?> Painter = new(() => FontSource.ForMeasuring() is { } font ? new TextPainter(font) : null);

    /// <summary>Every moment of play in every language.</summary>
    public static TheoryData<string, string, int, string, string> MomentsInEveryLanguage()
    {
        var all = new TheoryData<string, string, int, string, string>();
        foreach (var language in GameStrings.All.Select(t => t.Language))
        {
            foreach (var row in Moments())
            {
                all.Add(language, (string)row[0], (int)row[1], (string)row[2], (string)row[3]);
            }
        }

        return all;
    }

    public static TheoryData<string> Languages() => [.. GameStrings.All.Select(t => t.Language)];

    /// <summary>A moment of play: a scene, the store it starts from, and a script to play before the check.</summary>
    public static TheoryData<string, int, string, string> Moments()
    {
        var moments = new TheoryData<string, int, string, string>
        {
            { "menu", 0, "", "wait 1" },
            { "menu, first start", 0, "fresh", "wait 1" },
            { "menu, settings", 0, "", "wait 0.5\nclick SettingsButton\nwait 0.5" },
            { "lose, revealed", 10, "", "wait 4.5" },
            { "win, counted", 11, "", "wait 4" },
            { "win, a day's end", 11, "day7", "wait 4" },
            { "the review dialog", 0, "review", "wait 0.5" },
            { "a screenshot's note", 0, "toast", "wait 0.5" },
            { "an ad", 11, "ad", "wait 0.5" },
            { "an ad, its Close shown", 11, "ad", "wait 1.5" },
        };
        for (var page = 1; page <= 7; page++)
        {
            moments.Add($"menu, page {page}", 0, "rich", "wait 0.5\n" + string.Concat(Enumerable.Repeat("click NextButton\n", page)) + "wait 0.5");
            moments.Add($"menu, page {page} locked", 0, "", "wait 0.5\n" + string.Concat(Enumerable.Repeat("click NextButton\n", page)) + "wait 0.5");
        }

        foreach (var scene in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 })
        {
            moments.Add($"scene {scene}, start", scene, "", "frames 2");
            moments.Add($"scene {scene}, playing", scene, "", "wait 3");
        }

        // The win screen names the stage won, the lose screen says why: each title and each reason.
        foreach (var won in new SceneCatalogue().Scenes.Where(e => e.Title is not null).Select(e => e.Index))
        {
            moments.Add($"win after scene {won}", 11, $"won:{won}", "wait 4");
        }

        foreach (var cause in EveryCause())
        {
            moments.Add($"lose, {cause.Name}", 10, $"lost:{cause.Name}", "wait 4.5");
        }

        return moments;
    }

    /// <summary>Every cause a stage of the game can be lost by, and the general line.</summary>
    private static IEnumerable<LossCause> EveryCause() => SceneCatalogue.Game.Scenes.SelectMany(e => e.Losses).Distinct().Prepend(LossCause.None);

    [Theory]
    [MemberData(nameof(MomentsInEveryLanguage))]
    public void Texts_NeverOverlap_NorRunOutsideTheirPanel(string language, string moment, int scene, string store, string script)
    {
        var painter = Painter.Value;
        Assert.True(painter is not null, "no font file to measure with");
        using var run = Start(scene, store, language);
        var words = run.Session.Engine.Strings;
        run.Session.RunScript(script);

        var faults = new List<string>();

        // Each text as the window shows it, in the words of each device the player may have used last, at each text size.
        foreach (var (device, scale) in new[] { InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pad }.SelectMany(d => new[] { (d, 1f), (d, Assists.LargestTextScale) }))
        {
            var sizes = FittedSizes(painter, run.Session.Engine, device, scale);
            var placed = Texts(run.Session.Engine)
                .Select(t => (Label: t, Text: InputGlyphs.Show(t.Text, device, words)))
                .Select(t => (t.Label, t.Text, Box: painter.Place(t.Text, t.Label.Rect.Rect, sizes.GetValueOrDefault(t.Label, t.Label.FontSize), t.Label.Align)))
                .ToList();
            foreach (var (label, text, (box, lines)) in placed)
            {
                if (label.Object.Transform.Parent?.Object.Get<Button>() is not null && lines > 1)
                {
                    faults.Add($"\"{text}\" ({label.Object.Name}) wraps on its button at {scale:0.#}x");
                }

                var panel = PanelOf(label);
                if (!Inside(box, panel.Rect))
                {
                    faults.Add($"\"{text}\" ({label.Object.Name}) runs outside {panel.Name}: {box} in {panel.Rect}");
                }
            }

            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var (a, b) = (placed[i], placed[j]);
                    if (CanvasOf(a.Label.Object) == CanvasOf(b.Label.Object) && Overlap(a.Box.Drawn, b.Box.Drawn))
                    {
                        faults.Add($"\"{a.Text}\" ({a.Label.Object.Name}) overlaps \"{b.Text}\" ({b.Label.Object.Name})");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{moment} ({language}):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The window's own texts in every language: the pause panel's title, buttons (on one line), rows'
    /// labels and every language's name on the language row, and the save line with each of its causes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWindowsOwnTexts_FitTheirPlaces(string language)
    {
        var painter = Painter.Value;
        Assert.True(painter is not null, "no font file to measure with");
        var words = GameStrings.Find(language)!;
        var faults = new List<string>();
        void Check(string text, CanvasRect area, float size, TextAlign align, bool oneLine, CanvasRect? panel = null)
        {
            var (box, lines) = painter.Place(text, area, size, align);
            var within = panel is { } p ? Inside(box, p) && box.X + box.Width <= area.X + area.Width + Slack : Inside(box, area);
            if (!within || (oneLine && lines > 1))
            {
                faults.Add($"\"{text}\" does not fit {area} ({lines} lines, {box})");
            }
        }

        Check(words.Get("pause.title"), PausePanel.TitleArea, 110, TextAlign.Center, oneLine: true);
        foreach (var (_, label, _, area) in PausePanel.Layout())
        {
            Check(words.Get(label), area, area.Height < 140 ? 56 : 64, TextAlign.Center, oneLine: true);
        }

        foreach (var (item, label, row) in PausePanel.SettingRows())
        {
            Check(words.Get(label), PausePanel.LabelArea(row, item), 56, TextAlign.Left, oneLine: false);
            if (item == PauseItem.Language)
            {
                foreach (var table in GameStrings.All)
                {
                    Check(table.Name, WindowHost.LanguageNameArea(PausePanel.LanguageArea(row)), 44, TextAlign.Center, oneLine: true);
                }
            }
        }

        // The Controls and Assists pages: title, rows, cells, and each line a choice leaves under them.
        var lineArea = new CanvasRect(PausePanel.Card.X + 40, PausePanel.Card.Y + PausePanel.Card.Height - 110, PausePanel.Card.Width - 80, 90);
        var assisted = new Assists { HoldToggle = true, GameSpeed = Assists.SlowestGameSpeed, TapAssist = Assists.FastestTapRate, TextScale = Assists.LargestTextScale, ReducedMotion = true };
        foreach (var page in new PausePage[] { new ControlsPage(ControlBindings.Defaults) { Words = words }, new AssistsPage(Assists.Off) { Words = words }, new AssistsPage(assisted) { Words = words } })
        {
            Check(page.Title, PausePanel.TitleArea, 100, TextAlign.Center, oneLine: true);
            // A row's words may take two lines, in their column and on the card.
            foreach (var (label, area) in page.Labels)
            {
                Check(label, area, 50, TextAlign.Left, oneLine: false, panel: PausePanel.Card);
            }

            for (var i = 0; i < page.Cells.Count; i++)
            {
                var cell = page.Cells[i];
                Check(cell.Kind == CellKind.Steps ? $"\u25C0 {page.TextOf(i)} \u25B6" : page.TextOf(i), cell.Area, 48, TextAlign.Center, oneLine: true);
            }

            if (page is AssistsPage)
            {
                for (var i = 0; i < AssistsPage.BackCell; i++)
                {
                    page.PointerDown(page.Cells[i].Area.Center);
                    page.PointerUp(page.Cells[i].Area.Center);
                    Check(page.Line!, lineArea, 40, TextAlign.Center, oneLine: false, panel: PausePanel.Card);
                }
            }
        }

        Check(words.Get("controls.keys"), ControlsPage.Heads.Keys, 40, TextAlign.Center, oneLine: true);
        Check(words.Get("controls.pad"), ControlsPage.Heads.Pad, 40, TextAlign.Center, oneLine: true);
        foreach (var line in new[]
        {
            words.Fill("controls.taken", ("control", "Right Face Down"), ("other", words.Get("controls.confirm")), ("old", "Right Trigger 1"), ("action", words.Get("controls.main"))),
            words.Fill("controls.kept", ("control", "F12"), ("old", "Space"), ("action", words.Get("controls.main"))),
            words.Fill("controls.moves_focus", ("control", "Left Face Up"), ("old", "(A)"), ("action", words.Get("controls.confirm"))),
            words.Fill("controls.now", ("action", words.Get("controls.confirm")), ("control", "Left Shift")),
            words.Get("controls.reset"),
            words.Get("controls.unchanged"),
        })
        {
            Check(line, lineArea, 40, TextAlign.Center, oneLine: false, panel: PausePanel.Card);
        }

        foreach (var cause in new[] { "the data folder is read-only", "the disk is full", "the data folder can't be written" })
        {
            var line = words.Fill("save.line", ("cause", words.Get(WriteFailure.KeyOf(cause)!)));
            Check(line, WindowHost.SaveLineArea, 36, TextAlign.Center, oneLine: true);
        }

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The banner ad, where a stage asks for it (and where it comes late, after its load), hides nothing
    /// of the scene beneath it: no control and no text of a canvas drawn under it reaches into its strip.
    /// </summary>
    [Theory]
    [MemberData(nameof(MomentsInEveryLanguage))]
    public void WithTheBannerShown_NoControlNorText_LiesUnderIt(string language, string moment, int scene, string store, string script)
    {
        using var run = Start(scene, store, language);
        run.Session.RunScript(script);
        run.Session.Engine.Services.Get<IAdMediation>().ShowBanner("banner");
        run.Session.Frame();
        var faults = Covered(run.Session.Engine, run.Session.Engine.Find("AdBannerStrip")!, "the banner");
        Assert.True(faults.Count == 0, $"{moment} ({language}):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A notice (a screenshot saved, a link that could not be opened) hides nothing the player may want
    /// at that moment: no control and no text of any screen, panel or ad beneath it lies under its strip.
    /// </summary>
    [Theory]
    [MemberData(nameof(MomentsInEveryLanguage))]
    public void WithANoticeShown_NoControlNorText_LiesUnderIt(string language, string moment, int scene, string store, string script)
    {
        using var run = Start(scene, store, language);
        run.Session.RunScript(script);
        var engine = run.Session.Engine;
        Toast.Show(engine, engine.Strings.Fill("notice.screenshot_saved", ("file", "screenshot-20261226-041900-123.png")));
        run.Session.Frame();
        var faults = Covered(engine, engine.Find("ToastStrip")!, "the notice");
        Assert.True(faults.Count == 0, $"{moment} ({language}):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A player who keeps tapping a stage's main button after the stage has ended taps nothing: no
    /// button of a result screen, nor an ad's Close, lies under any stage's control (the bonus race's too).
    /// </summary>
    [Fact]
    public void NoResultNorAdButton_LiesUnderAStagesControl()
    {
        var controls = new List<(string Where, CanvasRect Rect)>();
        foreach (var scene in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 })
        {
            foreach (var script in new[] { "frames 2", "wait 3" })
            {
                using var run = Start(scene, "");
                run.Session.RunScript(script);
                controls.AddRange(LiveButtons(run.Session.Engine).Select(b => ($"scene {scene}'s {b.Object.Name}", b.Rect.Rect)));
            }
        }

        var faults = new List<string>();
        foreach (var (moment, scene, store, script) in new[]
        {
            ("lose, revealed", 10, "", "wait 4.5"),
            ("win, at once", 11, "", "wait 0.5"),
            ("win, counted", 11, "", "wait 4"),
            ("win, after the gift", 11, "gift", "wait 0.5\nclick GetItButton\nwait 5"),
            ("win, a day's end", 11, "day7", "wait 4"),
            ("an ad, its Close shown", 11, "ad", "wait 1.5"),
        })
        {
            using var run = Start(scene, store);
            run.Session.RunScript(script);
            Assert.Equal(scene, run.Session.Engine.ActiveSceneIndex);
            foreach (var b in LiveButtons(run.Session.Engine))
            {
                foreach (var (where, rect) in controls.Where(c => Overlap(c.Rect, b.Rect.Rect)))
                {
                    faults.Add($"{moment}: {b.Object.Name} lies under {where}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Over the lower half of a stage, where the play field is busy (a mat, a track, a tablecloth), every
    /// text sits on a panel of its own, so it never reads as bare words over the scene's edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void OnAStage_TheTextsOverThePlayField_SitOnAPanel(string moment, int scene, string store, string script)
    {
        if (!new SceneCatalogue().IsStage(scene))
        {
            return;
        }

        using var run = Start(scene, store);
        run.Session.RunScript(script);
        var bare = Texts(run.Session.Engine)
            .Where(t => CanvasOf(t.Object)!.Get<Canvas>()!.SortOrder < ServiceOverlay.SortOrder - 1)
            .Where(t => t.Rect.Rect.Center.Y > UiRect.CanvasSize.Y / 2 && !Backed(run.Session.Engine, t))
            .Select(t => $"\"{t.Text}\" ({t.Object.Name})");
        Assert.True(!bare.Any(), moment + ": bare over the play field: " + string.Join(", ", bare));
    }

    /// <summary>Whether a text lies on a panel: one it hangs from, or a solid one of its canvas beneath its middle.</summary>
    private static bool Backed(Engine engine, TextLabel label) =>
        PanelOf(label).Name != "the screen" || Visible(engine).Any(o =>
            CanvasOf(o) == CanvasOf(label.Object) && o.Get<Image>() is { Color.A: >= 150, Icon: null } image && image.Rect.Rect.Contains(label.Rect.Rect.Center)
            && image.Rect.Rect.Width < UiRect.CanvasSize.X);

    private static IEnumerable<Button> LiveButtons(Engine engine) =>
        engine.Input.Elements().OfType<Button>().Where(b => InterfaceInput.IsLive(b) && engine.Input.Reaches(b));

    /// <summary>The live controls and the texts of the canvases drawn beneath an overlay's strip that reach into it.</summary>
    private static List<string> Covered(Engine engine, SceneObject strip, string overlay)
    {
        var painter = Painter.Value;
        Assert.True(painter is not null, "no font file to measure with");
        var area = strip.Get<UiRect>()!.Rect;
        var order = CanvasOf(strip)!.Get<Canvas>()!.SortOrder;
        bool Beneath(SceneObject o) => CanvasOf(o)!.Get<Canvas>()!.SortOrder < order;

        var faults = new List<string>();
        foreach (var o in Visible(engine).Where(Beneath))
        {
            foreach (var e in o.Components.OfType<UiElement>().Where(e => e is Button or Toggle or RichText && InterfaceInput.IsLive(e)))
            {
                if (Overlap(e.Rect.Rect, area))
                {
                    faults.Add($"{o.Name} ({e.GetType().Name}) lies under {overlay}: {e.Rect.Rect}");
                }
            }
        }

        foreach (var device in new[] { InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pad })
        {
            foreach (var label in Texts(engine).Where(t => Beneath(t.Object)))
            {
                var text = InputGlyphs.Show(label.Text, device, engine.Strings);
                var (box, _) = painter.Place(text, label.Rect.Rect, label.FontSize, label.Align);
                if (Overlap(box, area))
                {
                    faults.Add($"\"{text}\" ({label.Object.Name}) lies under {overlay}: {box}");
                }
            }
        }

        return faults.Distinct().ToList();
    }

    /// <summary>The sizes the window draws every canvas's texts at under the text size assist, fitted as its renderer fits them.</summary>
    private static Dictionary<TextLabel, float> FittedSizes(TextPainter painter, Engine engine, InputDevice device, float scale)
    {
        var all = new Dictionary<TextLabel, float>();
        var roots = engine.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<Canvas>() is not null);
        foreach (var root in roots)
        {
            var texts = new List<(TextLabel, string)>();
            TextFit.Collect(root, t => InputGlyphs.Show(t, device, engine.Strings), texts);
            var sizes = new Dictionary<TextLabel, float>();
            TextFit.Sizes(painter, texts, scale, sizes);
            foreach (var (label, size) in sizes)
            {
                all[label] = size;
            }
        }

        return all;
    }

    /// <summary>
    /// The texts the player can see: on each canvas, a panel that covers the whole screen (the settings
    /// panel's backdrop) hides what was drawn before it, so only the texts on and after it count.
    /// </summary>
    private static IEnumerable<TextLabel> Texts(Engine engine) =>
        Visible(engine)
            .Select(o => o.Get<TextLabel>())
            .OfType<TextLabel>()
            .Where(t => t.Text.Trim().Length > 0 && t.Color.A > 0 && t.FontSize > 0);

    /// <summary>The interface objects the player can see: on each canvas, those on and after its last whole-screen cover.</summary>
    private static List<SceneObject> Visible(Engine engine)
    {
        var shown = engine.AllObjects().Where(o => o.ActiveInHierarchy && CanvasOf(o) is not null).ToList();
        var visible = new List<SceneObject>();
        foreach (var group in shown.GroupBy(CanvasOf))
        {
            var objects = group.ToList();
            var cover = objects.FindLastIndex(o => o.Get<Image>() is { Color.A: >= 150 } image && image.Rect.Rect.Width >= UiRect.CanvasSize.X && image.Rect.Rect.Height >= UiRect.CanvasSize.Y && o.Get<Canvas>() is null);
            visible.AddRange(cover < 0 ? objects : objects.Skip(cover));
        }

        return visible;
    }

    /// <summary>The panel a text sits on: its nearest visible image, itself or above it; else the whole canvas.</summary>
    private static (string Name, CanvasRect Rect) PanelOf(TextLabel label)
    {
        for (var t = label.Object.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Canvas>() is not null)
            {
                break;
            }

            if (t.Object.Get<Image>() is { Color.A: > 0 } image && image.Icon is null)
            {
                return (t.Object.Name, image.Rect.Rect);
            }
        }

        return ("the screen", new CanvasRect(0, 0, UiRect.CanvasSize.X, UiRect.CanvasSize.Y));
    }

    private static SceneObject? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Canvas>() is not null)
            {
                return t.Object;
            }
        }

        return null;
    }

    // A couple of canvas pixels of slack: the glyphs' own side bearings, not a layout fault.
    private const float Slack = 3;

    private static bool Inside(CanvasRect box, CanvasRect panel) =>
        box.X >= panel.X - Slack && box.Y >= panel.Y - Slack && box.X + box.Width <= panel.X + panel.Width + Slack && box.Y + box.Height <= panel.Y + panel.Height + Slack;

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private sealed class Run(HeadlessSession session, string folder) : IDisposable
    {
        public HeadlessSession Session { get; } = session;

        public void Dispose()
        {
            Session.Engine.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Run Start(int scene, string store, string language = GameStrings.EnglishCode)
    {
        var folder = Directory.CreateTempSubdirectory("schoolyard-layout-").FullName;
        var prefs = new PreferenceStore();
        if (store != "fresh")
        {
            prefs.SetInt("GDPRAnswered", 1);
            prefs.SetInt("NeedGDPR", 1);
        }

        if (store == "rich")
        {
            prefs.SetFloat("Money", 9_000_000);
        }

        if (store == "day7")
        {
            prefs.SetFloat("Gamenumber", 7);
        }

        prefs.Dirty = false;
        var engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = 1, Store = prefs });
        engine.Strings = GameStrings.Find(language)!;
        ServiceSet.Plain(engine, new GameSettings(), folder);
        engine.Services.Get<ISimulatedAds>().Mode = "none";
        var session = new HeadlessSession(engine);
        engine.Start(0);
        if (scene != 0)
        {
            session.Frame();

            // The route that leads to a result screen, as a stage's end makes it.
            if (store.StartsWith("won:", StringComparison.Ordinal))
            {
                RouteOrigin.Current.Scene = int.Parse(store[4..], System.Globalization.CultureInfo.InvariantCulture);
            }

            if (store.StartsWith("lost:", StringComparison.Ordinal))
            {
                LossReason.Tell(EveryCause().First(c => c.Name == store[5..]));
            }

            engine.LoadScene(scene);
            session.Frame();
        }

        // The overlays the services and the window draw over any scene.
        if (store == "review")
        {
            ReviewPrompt.Open(engine);
        }

        if (store == "toast")
        {
            Toast.Show(engine, engine.Strings.Fill("notice.screenshot_saved", ("file", "screenshot-20261226-041900-123.png")));
        }

        if (store == "gift")
        {
            engine.Services.Get<ISimulatedAds>().Mode = "ready";
        }

        if (store == "ad")
        {
            // As in the window: the player closes the ad, so its Close comes and stays.
            engine.Services.Get<ISimulatedAds>().Mode = "ready";
            engine.Services.Get<ISimulatedAds>().ClosesItself = false;
            session.Wait(2.5);
            NimbroMax.ShowInterstitial((_, _, _) => { }, "", 0);
        }

        return new Run(session, folder);
    }
}
