using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// A short note for a moment, over everything and catching no pointer: how the window tells the player
/// that a screenshot was saved or a link could not be opened. It sits near the bottom of the screen,
/// moved up or down to the nearest place where it hides no control and no text of what lies beneath
/// (a stage's main button, a dialog's "No thanks", an ad's Close), looked for again as the screen changes.
/// </summary>
public sealed class Toast : Behaviour
{
    /// <summary>Name of the note's root object, for scripts and tests.</summary>
    public const string RootName = "Toast";

    /// <summary>Above the ads and the service dialogs.</summary>
    public const int SortOrder = ServiceOverlay.SortOrder + 100;

    /// <summary>Seconds of game time a note stays.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Where the note's middle sits when nothing is in its way, in canvas pixels above the centre.</summary>
    private const float Preferred = -600;

    private static readonly Vector2 StripSize = new(960, 120);

    public TextLabel? Label;

    public SceneObject? Strip;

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
        toast.KeepClear();
    }

    protected override void FrameTick()
    {
        Left -= Time.FrameTime;
        if (Left <= 0)
        {
            Object.SetActive(false);
            return;
        }

        KeepClear();
    }

    /// <summary>Moves the note, when something beneath it lies under its strip now, to the nearest place clear of all of it.</summary>
    private void KeepClear()
    {
        if (Strip is null)
        {
            return;
        }

        var beneath = NoticePlace.Beneath(Engine, SortOrder);
        var at = Strip.Transform.LocalPosition.Y;
        if (NoticePlace.Clear(beneath, at, StripSize))
        {
            return;
        }

        Strip.Transform.LocalPosition = new Vector3(0, NoticePlace.Nearest(beneath, Preferred, StripSize) ?? Preferred, 0);
    }

    private static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject(RootName);
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new UiRect { Size = UiRect.CanvasSize });
        var strip = ServiceOverlay.Element(engine, "ToastStrip", root, new Vector2(0, Preferred), StripSize);
        strip.Add(new Image { Color = new Color(30, 30, 50, 230), Roundness = 0.5f });
        var label = ServiceOverlay.Element(engine, "ToastText", strip, Vector2.Zero, new Vector2(920, 110))
            .Add(new TextLabel { FontSize = 44, Color = Color.White });
        root.Add(new Toast { Label = label, Strip = strip });
        engine.Keep(root);
        return root;
    }
}
