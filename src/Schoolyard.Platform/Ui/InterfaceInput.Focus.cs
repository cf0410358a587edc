using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// The controller's way in: a focus that rests on one element a tap would reach (or one link of a rich
/// text) and moves between them with the d-pad by where they lie on the canvas; A presses the focused
/// element (down on A down, let go on A up, so hold buttons hold), B presses the screen's way back.
/// A push the way of an arrow key that a reachable button is bound to presses that button instead (the
/// bridge's lanes, the shop's pages), as the keyboard's arrow would.
/// </summary>
public sealed partial class InterfaceInput
{
    private readonly Dictionary<PadButton, (UiElement Element, Vector2 Point)> padHeld = [];
    private readonly List<FocusStop> stops = [];
    private readonly List<CanvasRect> stopAreas = [];
    private readonly List<FocusStop> freshStops = [];
    private HashSet<(UiElement, string?)> knownStops = [];
    private HashSet<(UiElement, string?)> seenStops = [];
    private FocusStop? focus;

    /// <summary>True from a controller's release until the focus is next kept: what appears now answers the player.</summary>
    private bool padActed;

    /// <summary>Where the focus went from when a panel covered it, so it comes back when the panel goes.</summary>
    private FocusStop? returnTo;

    /// <summary>
    /// The host's own panel takes the controller: Start goes to the host (the window opens its pause
    /// panel with it), and while the host's panel is open every button goes there, but for the release
    /// of one held down in the game. A run without one (headless) ignores Start.
    /// </summary>
    public Action<PadButton, bool>? HostPad { get; set; }

    /// <summary>What the player used last; the window shows the focus ring and the controller's glyphs only after a controller.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    /// <summary>Where the controller's focus rests, or null; kept on something a tap would reach while the controller is in use.</summary>
    public FocusStop? Focus => focus;

    /// <summary>Every place the focus may rest now: each live element (each link of a rich text) that a tap on its middle would reach, in drawing order.</summary>
    public IReadOnlyList<FocusStop> FocusStops()
    {
        stops.Clear();
        if (HostPanelOpen || !engine.HasActiveDispatcher)
        {
            return stops;
        }

        foreach (var e in Elements())
        {
            if (!IsLive(e))
            {
                continue;
            }

            if (e is RichText text)
            {
                foreach (var segment in text.Layout())
                {
                    if (segment.LinkId is not null && HitTest(segment.Area.Center) == e)
                    {
                        stops.Add(new FocusStop(e, segment.LinkId, segment.Area));
                    }
                }
            }
            else if (Reaches(e))
            {
                stops.Add(new FocusStop(e, null, e.Rect.Rect));
            }
        }

        return stops;
    }

    /// <summary>
    /// Hands a controller button to the host when it is the host's: Start, and every button while the
    /// host's panel is open, but for the release of one held down in the game (a thumb can always lift).
    /// </summary>
    private bool ToHost(InputEvent e)
    {
        var host = e.Kind switch
        {
            InputKind.PadDown => e.Pad == PadButton.Start || HostPanelOpen,
            InputKind.PadUp => e.Pad == PadButton.Start || (HostPanelOpen && !padHeld.ContainsKey(e.Pad)),
            _ => false,
        };
        if (host)
        {
            LastDevice = InputDevice.Pad;
            HostPad?.Invoke(e.Pad, e.Kind == InputKind.PadDown);
        }

        return host;
    }

    private void PadPress(PadButton button)
    {
        if (padHeld.ContainsKey(button))
        {
            return;
        }

        switch (button)
        {
            case PadButton.A:
                KeepFocus();
                if (focus is { } f && Hold(f.Element))
                {
                    padHeld[button] = (f.Element, f.Area.Center);
                }

                break;
            case PadButton.B:
                if (FirstBack() is { } back && Hold(back))
                {
                    padHeld[button] = (back, Center(back));
                }

                break;
            case PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right:
                var key = ArrowKey(button);
                if (FirstWithKey(key) is { } bound && Hold(bound))
                {
                    padHeld[button] = (bound, Center(bound));
                }
                else
                {
                    MoveFocus(button);
                }

                break;
        }
    }

    /// <summary>Lets go of what the button held in the game; false when it held nothing there.</summary>
    private bool PadRelease(PadButton button)
    {
        if (!padHeld.Remove(button, out var held))
        {
            return false;
        }

        padActed = true;

        // As a finger let go: it clicks only what a tap there would still reach.
        LetGo(held.Element, HitTest(held.Point), held.Point);
        return true;
    }

    /// <summary>Moves the focus one stop in a direction; with no focus yet, the push only places it.</summary>
    private void MoveFocus(PadButton direction)
    {
        var had = focus is { } f && IsIn(FocusStops(), f);
        KeepFocus();
        if (!had || focus is not { } from)
        {
            return;
        }

        var all = FocusStops();
        stopAreas.Clear();
        foreach (var s in all)
        {
            stopAreas.Add(s.Area);
        }

        var next = FocusRule.Next(from.Area, stopAreas, direction);
        if (next >= 0)
        {
            SetFocus(all[next]);
        }
    }

    /// <summary>
    /// Keeps the focus on a stop. When stops appear that were not there a frame before, in answer to the
    /// controller's own press (a panel it opened) or with the screen's main button among them (a screen's
    /// buttons came in), the focus goes to the best of them, remembering where it was. When
    /// the focused element went, or something covers it, the focus goes back to where it was before
    /// (when that is a stop again), else to the best stop of all. The best is the screen's main button
    /// (the one bound to enter or space), else the first in reading order.
    /// </summary>
    private void KeepFocus()
    {
        var all = FocusStops();
        freshStops.Clear();
        var seenBefore = knownStops.Count > 0;
        seenStops.Clear();
        foreach (var s in all)
        {
            var id = (s.Element, s.Link);
            seenStops.Add(id);
            if (!knownStops.Contains(id))
            {
                freshStops.Add(s);
            }
        }

        (knownStops, seenStops) = (seenStops, knownStops);
        var valid = focus is { } f && IsIn(all, f);
        var answered = padActed;
        padActed = false;
        if (valid && freshStops.Count > 0 && seenBefore && (answered || HasMain(freshStops)))
        {
            returnTo = focus;
            SetFocus(Best(freshStops));
            return;
        }

        if (valid)
        {
            return;
        }

        if (all.Count == 0)
        {
            if (focus is { } lost && lost.Element.IsAlive)
            {
                returnTo = lost;
            }

            SetFocus(null);
            return;
        }

        if (returnTo is { } back && IsIn(all, back))
        {
            returnTo = null;
            SetFocus(Find(all, back));
            return;
        }

        if (focus is { } covered && covered.Element.IsAlive && IsLive(covered.Element))
        {
            returnTo = covered;
        }

        SetFocus(Best(freshStops.Count > 0 ? freshStops : all));
    }

    private static bool HasMain(List<FocusStop> candidates) => candidates.Exists(s => s.Element is Button { Key: Key.Enter or Key.Space });

    /// <summary>The screen's main button among the stops, else the first in reading order (top to bottom, left to right).</summary>
    private static FocusStop Best(IReadOnlyList<FocusStop> candidates)
    {
        FocusStop? first = null;
        foreach (var s in candidates)
        {
            if (s.Element is Button { Key: Key.Enter or Key.Space })
            {
                return s;
            }

            if (first is not { } top || s.Area.Y < top.Area.Y - 1 || (MathF.Abs(s.Area.Y - top.Area.Y) <= 1 && s.Area.X < top.Area.X))
            {
                first = s;
            }
        }

        return first!.Value;
    }

    private static bool IsIn(IReadOnlyList<FocusStop> all, FocusStop stop) => Find(all, stop) is not null;

    /// <summary>The stop as it lies now (an element may have moved since it was focused), or null when it is no stop.</summary>
    private static FocusStop? Find(IReadOnlyList<FocusStop> all, FocusStop stop)
    {
        foreach (var s in all)
        {
            if (s.Element == stop.Element && s.Link == stop.Link)
            {
                return s;
            }
        }

        return null;
    }

    private void SetFocus(FocusStop? stop)
    {
        var same = stop is { } a && focus is { } b ? a.Element == b.Element && a.Link == b.Link : stop is null && focus is null;
        focus = stop;
        if (!same)
        {
            engine.Trace.Focus(stop?.Element.Object.Name, stop?.Link);
        }
    }

    /// <summary>The first live button marked as its screen's way back that a tap on its middle would reach.</summary>
    private Button? FirstBack()
    {
        foreach (var e in Elements())
        {
            if (e is Button { IsBack: true } b && IsLive(b) && Reaches(b))
            {
                return b;
            }
        }

        return null;
    }

    private static Key ArrowKey(PadButton direction) => direction switch
    {
        PadButton.Up => Key.Up,
        PadButton.Down => Key.Down,
        PadButton.Left => Key.Left,
        _ => Key.Right,
    };
}
