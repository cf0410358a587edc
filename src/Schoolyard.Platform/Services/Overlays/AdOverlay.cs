using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// The simulated ads on screen: a full-window panel over everything (its own canvas with a high sort
/// order and its own input event dispatcher, kept across scene loads) with the format's name, a
/// countdown and a close button that appears after the watch time; and a banner strip at the bottom.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above every scene's canvas.</summary>
    public const int SortOrder = 1000;

    private readonly Engine engine;
    private readonly SceneObject root;
    private readonly SceneObject bannerRoot;
    private readonly Image bannerStrip;
    private readonly AdOverlayControl control;
    private readonly List<(TextLabel Label, string Key)> worded = [];

    public AdOverlay(Engine engine)
    {
        this.engine = engine;
        root = engine.ActiveScene.Create("AdOverlay", null, active: false);
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new UiRect { Size = UiRect.CanvasSize });
        Child("AdEventSystem", root).Add(new InputDispatcher());
        Picture("AdPanel", root, Vector2.Zero, UiRect.CanvasSize, new Color(22, 24, 40, 252), 0).BlocksPointer = true;
        var card = Picture("AdCard", root, new Vector2(0, 170), new Vector2(780, 780), new Color(110, 90, 220), 0.12f);
        Picture("AdIcon", card.Object, new Vector2(0, 110), new Vector2(340, 340), new Color(255, 205, 60), 0.5f).Icon = "star";
        Label("AdSlogan", card.Object, new Vector2(0, -180), "ad.slogan", 64);
        Label("AdThanks", card.Object, new Vector2(0, -280), "ad.thanks", 46);
        // The format's and the countdown's words are the control's to write each time an ad shows.
        var format = Label("AdFormat", root, new Vector2(0, 700), "ad.format", 84, ownWords: false);
        var countdown = Label("AdCountdown", root, new Vector2(0, -290), null, 60);
        var close = Picture("AdClose", root, new Vector2(0, -420), new Vector2(460, 130), new Color(60, 190, 110), 0.45f);
        Label("AdCloseLabel", close.Object, Vector2.Zero, "ad.close", 60);
        var closeButton = close.Object.Add(new Button { Key = Key.Enter, IsBack = true });
        control = root.Add(new AdOverlayControl { Format = format, Countdown = countdown, CloseButton = close.Object });
        closeButton.OnClick = Bind.To(control, nameof(AdOverlayControl.Close));

        // The panel covers the whole window: no tap, and so no key, reaches the game's buttons beneath it.
        // Close sits above the band of the stages' own buttons: taps that go on after a stage's end miss it.

        engine.Keep(root);

        bannerRoot = engine.ActiveScene.Create("AdBanner", null, active: false);
        bannerRoot.Add(new Canvas { SortOrder = SortOrder - 1 });
        bannerRoot.Add(new UiRect { Size = UiRect.CanvasSize });
        bannerStrip = Picture("AdBannerStrip", bannerRoot, new Vector2(0, 80), new Vector2(1080, 160), Color.Black, 0, new Vector2(0.5f, 0));
        Label("AdBannerText", bannerStrip.Object, Vector2.Zero, "ad.banner", 52);
        engine.Keep(bannerRoot);

        // The overlay lives as long as the engine: it hears every change of language for good.
        engine.StringsChanged += Speak;
    }

    public Color BannerColor
    {
        get => bannerStrip.Color;
        set => bannerStrip.Color = value;
    }

    public bool IsShowing => root.ActiveSelf;

    /// <summary>Covers the window with an ad of a format; <paramref name="closed"/> runs once when it goes.</summary>
    public void Show(string format, double watchSeconds, Action closed)
    {
        Speak();
        control.Begin(format, watchSeconds, closed);
        root.SetActive(true);
    }

    /// <summary>Takes the ad off the screen now (the viewer closed it, or a headless run's watch time passed).</summary>
    public void CloseNow() => control.Close();

    public void ShowBanner(bool visible)
    {
        if (visible)
        {
            Speak();
        }

        bannerRoot.SetActive(visible);
    }

    /// <summary>The overlay's words in the player's language now: it outlives every scene, and the player may have chosen another since it was made.</summary>
    private void Speak()
    {
        foreach (var (label, key) in worded)
        {
            label.Text = engine.Strings.Get(key);
        }
    }

    private SceneObject Child(string name, SceneObject parent) => engine.CreateObject(name, parent);

    private Image Picture(string name, SceneObject parent, Vector2 at, Vector2 size, Color color, float roundness, Vector2? anchor = null)
    {
        var o = Child(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add(new UiRect { Size = size, Anchor = anchor ?? new Vector2(0.5f, 0.5f) });
        return o.Add(new Image { Color = color, Roundness = roundness });
    }

    /// <summary>A label of the overlay, first in <paramref name="key"/>'s words; with <paramref name="ownWords"/> they are spoken again each time it shows.</summary>
    private TextLabel Label(string name, SceneObject parent, Vector2 at, string? key, float size, bool ownWords = true)
    {
        var o = Child(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add(new UiRect { Size = new Vector2(1000, size * 1.3f) });
        var label = o.Add(new TextLabel { Text = key is null ? "" : engine.Strings.Get(key), FontSize = size, Color = Color.White, Outline = true });
        if (key is not null && ownWords)
        {
            worded.Add((label, key));
        }

        return label;
    }
}
