using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>
/// What a stage player sees and does: the screen's interactive elements by name, presses and releases
/// delivered through the engine's interface input exactly as a pointer's, and whether this visit of
/// the stage is meant to be lost.
/// </summary>
public sealed class PlayContext(Engine engine)
{
    private readonly List<UiElement> releaseNextFrame = [];
    private readonly HashSet<UiElement> held = [];

    public Engine Engine { get; } = engine;

    /// <summary>True when this visit of the stage is to be lost on purpose.</summary>
    public bool Lose { get; internal set; }

    /// <summary>Game seconds since the stage's scene became active.</summary>
    public double InScene => Engine.Time.SinceStart - EnteredAt;

    internal double EnteredAt { get; set; }

    /// <summary>
    /// The live element on an object of that name that a finger could reach: active, interactable, and
    /// the one the screen shows at its centre (not under a panel). Null otherwise.
    /// </summary>
    public UiElement? Live(string name)
    {
        var obj = Engine.Find(name);
        if (obj is null || !obj.ActiveInHierarchy)
        {
            return null;
        }

        var e = (UiElement?)obj.Get<Button>() ?? (UiElement?)obj.Get<Toggle>() ?? obj.Get<RichText>();
        if (e is null || !InterfaceInput.IsLive(e))
        {
            return null;
        }

        return Engine.Input.HitTest(e.Rect.Rect.Center) == e ? e : null;
    }

    public bool IsLive(string name) => Live(name) is not null;

    public bool IsHeld(string name) => held.Any(e => e.Object.Name == name);

    /// <summary>Puts the pointer down on an element and keeps it there.</summary>
    public bool Press(string name)
    {
        var e = Live(name);
        if (e is null || held.Contains(e))
        {
            return false;
        }

        held.Add(e);
        Engine.Input.PointerDown(e);
        return true;
    }

    /// <summary>Lifts the pointer from an element that is held.</summary>
    public void Release(string name)
    {
        foreach (var e in held.Where(e => e.Object.Name == name).ToList())
        {
            held.Remove(e);
            Engine.Input.PointerUp(e);
        }
    }

    /// <summary>A tap: down now, up on the next frame.</summary>
    public bool Click(string name)
    {
        if (releaseNextFrame.Count > 0 || !Press(name))
        {
            return false;
        }

        releaseNextFrame.Add(Live(name)!);
        return true;
    }

    /// <summary>Whether a tap is still in progress (its release comes next frame).</summary>
    public bool Tapping => releaseNextFrame.Count > 0;

    /// <summary>Lifts the taps of the last frame; true when there were any, so the next look comes after their effect.</summary>
    internal bool FinishTaps()
    {
        var any = releaseNextFrame.Count > 0;
        foreach (var e in releaseNextFrame)
        {
            if (held.Remove(e))
            {
                Engine.Input.PointerUp(e);
            }
        }

        releaseNextFrame.Clear();
        return any;
    }

    /// <summary>Forgets what was held in a scene that has gone.</summary>
    internal void Reset()
    {
        releaseNextFrame.Clear();
        held.Clear();
    }

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? Find(string name) => Engine.Find(name);

    /// <summary>The fill a bar image shows (what a player reads off the gauge).</summary>
    public float Fill(Image? bar) => bar?.FillAmount ?? 0f;
}
