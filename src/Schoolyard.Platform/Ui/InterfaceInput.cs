using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// Turns pointer, key and controller events into interface events (press, release, click, toggle, link) at the
/// start of a frame, through the same hit-testing in a window and in a headless run. One rule holds for
/// every way in: an event reaches an element only where a tap would. A tap lands on the topmost live
/// element under it unless a blocking panel lies over it; a key reaches the element bound to it only when
/// a tap on that element's centre would land on that element; a scripted tap aimed at an element is a tap
/// at that point, nothing more; the controller's focus rests only on elements a tap would reach. Without
/// an active input event dispatcher the interface events are dropped.
/// </summary>
public sealed partial class InterfaceInput
{
    private readonly Engine engine;
    private readonly Queue<InputEvent> queue = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<Key, (UiElement Element, Vector2 Point)> keyHeld = [];
    private readonly List<SceneObject> canvases = [];
    private UiElement? pointerHeld;

    internal InterfaceInput(Engine engine) => this.engine = engine;

    /// <summary>The input axis, such as "Vertical": -1 to 1, 0 without input.</summary>
    /// <remarks>
    /// The axis has no element of its own: it moves the play field, so it reads 0 while a panel covers the
    /// field (or the interface takes no input), as a key bound to a button beneath would not reach it.
    /// </remarks>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) && v != 0 && engine.HasActiveDispatcher && !PlayFieldCovered() ? v : 0f;

    public void SetAxis(string name, float value)
    {
        axes[name] = value;
        Recording?.Add(engine.FramesRun + 1, InputRecording.Axis(name, value));
    }

    /// <summary>When set, every event delivered (and every axis set) is written down with the engine frame it takes effect on.</summary>
    public InputRecording? Recording { get; set; }

    /// <summary>
    /// True while the host lays a panel of its own over the whole interface (the window's pause panel):
    /// no tap or key reaches anything beneath it, and input that arrives meanwhile meets the panel.
    /// </summary>
    public bool HostPanelOpen { get; set; }

    /// <summary>Where the pointer is, in canvas pixels; the host keeps it current.</summary>
    public Vector2 PointerPosition { get; set; }

    public void PointerDown(Vector2 canvasPoint) => queue.Enqueue(new InputEvent(InputKind.Down, canvasPoint, Key.None));

    public void PointerUp(Vector2 canvasPoint) => queue.Enqueue(new InputEvent(InputKind.Up, canvasPoint, Key.None));

    /// <summary>A pointer down on the centre of one element (scripts name their target); it lands on whatever a finger there would.</summary>
    public void PointerDown(UiElement target) => PointerDown(Center(target));

    public void PointerUp(UiElement target) => PointerUp(Center(target));

    public void KeyDown(Key key) => queue.Enqueue(new InputEvent(InputKind.KeyDown, default, key));

    public void KeyUp(Key key) => queue.Enqueue(new InputEvent(InputKind.KeyUp, default, key));

    /// <summary>A controller button went down: it reaches the game at the start of the next frame, as a key does.</summary>
    public void PadDown(PadButton button) => queue.Enqueue(new InputEvent(InputKind.PadDown, default, Key.None, button));

    public void PadUp(PadButton button) => queue.Enqueue(new InputEvent(InputKind.PadUp, default, Key.None, button));

    /// <summary>Every interactive element of the loaded scenes in drawing order.</summary>
    public IEnumerable<UiElement> Elements()
    {
        foreach (var o in engine.AllObjects())
        {
            foreach (var c in o.Components)
            {
                if (c is Button or Toggle or RichText && c.IsAlive)
                {
                    yield return (UiElement)c;
                }
            }
        }
    }

    /// <summary>Whether an element takes input now: alive, active in the hierarchy and interactable.</summary>
    public static bool IsLive(UiElement e) => e.IsAlive && e.Object.ActiveInHierarchy && e switch
    {
        Button b => b.Interactable,
        Toggle t => t.Interactable,
        RichText r => r.Interactable,
        _ => false,
    };

    internal void Deliver()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            Recording?.Add(engine.FramesRun, e.Kind switch
            {
                InputKind.Down or InputKind.Up => InputRecording.Pointer(e.Kind == InputKind.Down, e.Point),
                InputKind.PadDown or InputKind.PadUp => InputRecording.PadLine(e.Pad, e.Kind == InputKind.PadDown),
                _ => InputRecording.KeyLine(e.Key, e.Kind == InputKind.KeyDown),
            });
            if (ToHost(e) || KeyToHost(e))
            {
                continue;
            }

            if (!engine.HasActiveDispatcher)
            {
                ReleaseAllHeld();
                continue;
            }

            navigating = FocusInUse;
            LastDevice = e.Kind switch
            {
                InputKind.Down or InputKind.Up => InputDevice.Pointer,
                InputKind.KeyDown or InputKind.KeyUp => InputDevice.Keyboard,
                _ => InputDevice.Pad,
            };
            if (LastDevice == InputDevice.Pointer)
            {
                keysFocus = false;
            }

            switch (e.Kind)
            {
                case InputKind.Down:
                    Press(HitTest(e.Point), null);
                    break;
                case InputKind.Up:
                    Release(pointerHeld, HitTest(e.Point), e.Point, null);
                    break;
                case InputKind.KeyDown:
                    KeyPress(e.Key);
                    break;
                case InputKind.KeyUp:
                    KeyRelease(e.Key);
                    break;
                case InputKind.PadDown:
                    PadPress(e.Pad);
                    break;
                case InputKind.PadUp:
                    PadRelease(e.Pad);
                    break;
            }
        }

        if (FocusInUse && engine.HasActiveDispatcher)
        {
            KeepFocus();
        }
    }

    private void KeyPress(Key key)
    {
        if (!keyHeld.ContainsKey(key))
        {
            if (FocusKey(key))
            {
                return;
            }

            var button = FirstWithKey(key);
            if (button is not null)
            {
                Press(button, key);
            }
            else
            {
                FocusKeyUnbound(key);
            }
        }
    }

    private void KeyRelease(Key key)
    {
        if (keyHeld.TryGetValue(key, out var held))
        {
            // What appears now answers the keys' own press (a panel enter opened), as it does a controller's.
            padActed |= FocusInUse;

            // As a finger let go: the key clicks only what a tap there would still reach.
            var under = HitTest(held.Point);
            Release(held.Element, under, held.Point, key);
        }
    }

    private void Press(UiElement? target, Key? key)
    {
        if (!Hold(target))
        {
            return;
        }

        if (key is Key k)
        {
            keyHeld[k] = (target!, Center(target!));
        }
        else
        {
            pointerHeld = target;
        }
    }

    private void Release(UiElement? held, UiElement? under, Vector2 point, Key? key)
    {
        if (key is Key k)
        {
            keyHeld.Remove(k);
        }
        else
        {
            pointerHeld = null;
        }

        LetGo(held, under, point);
    }

    /// <summary>Presses a live element down, whatever holds it; false when it takes no press now.</summary>
    private static bool Hold(UiElement? target)
    {
        if (target is null || !IsLive(target))
        {
            return false;
        }

        if (target is Button b)
        {
            b.IsHeld = true;
            b.OnPress?.Invoke();
        }

        return true;
    }

    /// <summary>Lets go of a held element: it clicks (flips, opens its link at the point) only when what lies under the point is still it.</summary>
    private static void LetGo(UiElement? held, UiElement? under, Vector2 point)
    {
        if (held is null || !held.IsAlive)
        {
            return;
        }

        if (held is Button b)
        {
            b.IsHeld = false;
            b.OnRelease?.Invoke();
            if (under == held && IsLive(b))
            {
                b.OnClick?.Invoke();
            }
        }
        else if (held is Toggle t && under == held && IsLive(t))
        {
            t.Flip();
        }
        else if (held is RichText r && under == held && IsLive(r))
        {
            var link = r.LinkAt(point);
            if (link is not null)
            {
                r.OnLink?.Invoke(link);
            }
        }
    }

    private void ReleaseAllHeld()
    {
        if (pointerHeld is Button b)
        {
            b.IsHeld = false;
        }

        pointerHeld = null;
        foreach (var (held, _) in keyHeld.Values)
        {
            if (held is Button kb)
            {
                kb.IsHeld = false;
            }
        }

        keyHeld.Clear();
        foreach (var (held, _) in padHeld.Values)
        {
            if (held is Button pb)
            {
                pb.IsHeld = false;
            }
        }

        padHeld.Clear();
    }

    /// <summary>The first live button bound to the key that a tap on its centre would reach.</summary>
    private Button? FirstWithKey(Key key)
    {
        foreach (var e in Elements())
        {
            if (e is Button b && b.Key == key && IsLive(b) && Reaches(b))
            {
                return b;
            }
        }

        return null;
    }

    private enum InputKind
    {
        Down,
        Up,
        KeyDown,
        KeyUp,
        PadDown,
        PadUp,
    }

    private readonly record struct InputEvent(InputKind Kind, Vector2 Point, Key Key, PadButton Pad = PadButton.A);
}
