using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// A short note at the bottom of the screen for a moment, over everything and catching no pointer:
/// how the window tells the player that a screenshot was saved or a link could not be opened.
/// </summary>
public sealed class Toast : Behaviour
{
    /// <summary>Name of the note's root object, for scripts and tests.</summary>
    public const string RootName = "Toast";

    /// <summary>Above the ads and the service dialogs.</summary>
    public const int SortOrder = ServiceOverlay.SortOrder + 100;

    /// <summary>Seconds of game time a note stays.</summary>
    public const float ShowSeconds = 2.5f;

    public TextLabel? Label;

    /// <summary>Seconds left before the note goes.</summary>
    public float Left;

    /// <summary>Shows <paramref name="text"/> as the note, replacing one already showing.</summary>
    public static void Show(Engine engine, string text)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.Find(RootName) is { IsRemoved: false } found ? found : Build(engine);
        var toast = root.Get<Toast>()!;
        toast.Label!.Text = text;
        toast.Left = ShowSeconds;
        root.SetActive(true);
    }

    protected override void FrameTick()
    {
        Left -= Time.FrameTime;
        if (Left <= 0)
        {
            Object.SetActive(false);
        }
    }

    private static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject(RootName);
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new UiRect { Size = UiRect.CanvasSize });
        var strip = ServiceOverlay.Element(engine, "ToastStrip", root, new Vector2(0, -600), new Vector2(960, 120));
        strip.Add(new Image { Color = new Color(30, 30, 50, 230), Roundness = 0.5f });
        var label = ServiceOverlay.Element(engine, "ToastText", strip, Vector2.Zero, new Vector2(920, 110))
            .Add(new TextLabel { FontSize = 44, Color = Color.White });
        root.Add(new Toast { Label = label });
        engine.Keep(root);
        return root;
    }
}
