using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>
/// What a stage player sees and does: the screen's interactive elements by name, presses and releases
/// delivered through the engine's interface input exactly as a pointer's, and whether this visit of
/// the stage is meant to be lost. With a <see cref="HumanHand"/> every press and release lands late, by
/// the hand's reaction time, and a press timed on a gauge lands a few frames off.
/// </summary>
public sealed class PlayContext(Engine engine)
{
    private readonly List<UiElement> releaseNextFrame = [];
    private readonly HashSet<UiElement> held = [];
    private readonly List<(long Due, UiElement Element, bool Down)> scheduled = [];
    private readonly Dictionary<Image, (long Frame, float Reading)> lastReadings = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public Engine Engine { get; } = engine;

    /// <summary>The hand that acts: null acts at once (the demo player); a human hand acts late.</summary>
    public HumanHand? Hand { get; init; }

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
        Act(e, down: true, Hand?.TakeLead() ?? 0);
        return true;
    }

    /// <summary>Lifts the pointer from an element that is held.</summary>
    public void Release(string name)
    {
        foreach (var e in held.Where(e => e.Object.Name == name).ToList())
        {
            held.Remove(e);
            Act(e, down: false, Hand?.TakeLead() ?? 0);
        }
    }

    /// <summary>A tap: down now, up on the next frame.</summary>
    public bool Click(string name) => Click(name, aimed: false);

    /// <summary>A tap timed against a gauge: with a human hand it lands a few frames off the frame aimed at.</summary>
    public bool AimedClick(string name) => Click(name, aimed: true);

    private bool Click(string name, bool aimed)
    {
        if (Tapping)
        {
            return false;
        }

        if (Hand is null)
        {
            return TapAtOnce(name);
        }

        var e = Live(name);
        if (e is null || held.Contains(e))
        {
            return false;
        }

        var lead = Math.Max(1, Hand.TakeLead() + (aimed ? Hand.AimError() : 0));
        Act(e, down: true, lead);
        Act(e, down: false, lead + 1);
        return true;
    }

    /// <summary>A tap in a rhythm the player keeps without watching: down now, up on the next frame, whatever the hand.</summary>
    public bool RhythmTap(string name) => !Tapping && TapAtOnce(name);

    private bool TapAtOnce(string name)
    {
        var e = Live(name);
        if (e is null || held.Contains(e))
        {
            return false;
        }

        held.Add(e);
        Engine.Input.PointerDown(e);
        releaseNextFrame.Add(e);
        return true;
    }

    /// <summary>Whether a tap is still in progress (its release comes next frame), or the hand has an action on its way.</summary>
    public bool Tapping => releaseNextFrame.Count > 0 || scheduled.Count > 0;

    /// <summary>
    /// Whether to press now to stop a power bar inside the wanted values (on the bar's scale of 0 to 20).
    /// At once, that is the bar reading inside them now; a human hand, which lands its press late, reads
    /// the bar's swing and presses when the frame it will land on is the middle of a stretch inside them.
    /// </summary>
    public bool BarReady(Image? bar, float low, float high)
    {
        if (Hand is null || bar is null)
        {
            return BarTiming.Within(bar, low, high);
        }

        var reading = BarTiming.Reading(bar);
        var seen = lastReadings.TryGetValue(bar, out var last) && last.Frame == frame - 1 ? last.Reading : (float?)null;
        lastReadings[bar] = (frame, reading);
        if (seen is not float before || before == reading)
        {
            // One look does not tell which way the bar goes, and a bar that stands still needs no timing.
            return false;
        }

        return BarTiming.MiddleOfStretch(reading, reading > before, MathF.Abs(reading - before), Hand.Lead, low, high);
    }

    private void Act(UiElement e, bool down, int lead)
    {
        if (lead <= 0)
        {
            Deliver(e, down);
            return;
        }

        // An element's release never overtakes its press.
        var due = frame + lead;
        foreach (var s in scheduled)
        {
            if (s.Element == e && s.Due >= due)
            {
                due = s.Due + 1;
            }
        }

        scheduled.Add((due, e, down));
    }

    private void Deliver(UiElement e, bool down)
    {
        if (down)
        {
            // A finger that comes down where the button has gone presses nothing.
            if (InterfaceInput.IsLive(e))
            {
                Engine.Input.PointerDown(e);
            }
        }
        else
        {
            Engine.Input.PointerUp(e);
        }
    }

    /// <summary>Counts a frame and makes the hand's actions that are due in it.</summary>
    internal void NextFrame()
    {
        frame++;
        for (var i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].Due <= frame)
            {
                Deliver(scheduled[i].Element, scheduled[i].Down);
                scheduled.RemoveAt(i);
                i--;
            }
        }
    }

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
        scheduled.Clear();
        lastReadings.Clear();
    }

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? Find(string name) => Engine.Find(name);

    /// <summary>The fill a bar image shows (what a player reads off the gauge).</summary>
    public float Fill(Image? bar) => bar?.FillAmount ?? 0f;
}
