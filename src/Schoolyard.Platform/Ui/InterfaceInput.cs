using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// Turns pointer and key events into interface events (press, release, click, toggle, link) at the
/// start of a frame, through the same hit-testing in a window and in a headless run. One rule holds for
/// every way in: an event reaches an element only where a tap would. A tap lands on the topmost live
/// element under it unless a blocking panel lies over it; a key reaches the element bound to it only when
/// a tap on that element's centre would land on that element; a scripted tap aimed at an element is a tap
/// at that point, nothing more. Without an active input event dispatcher the interface events are dropped.
/// </summary>
public sealed partial class InterfaceInput
{
    private readonly Engine engine;
    private readonly Queue<InputEvent> queue = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<Key, UiElement> keyHeld = [];
    private readonly List<SceneObject> canvases = [];
    private UiElement? pointerHeld;

    internal InterfaceInput(Engine engine) => this.engine = engine;

    /// <summary>The input axis, such as "Vertical": -1 to 1, 0 without input.</summary>
    /// <remarks>
    /// The axis has no element of its own: it moves the play field, so it reads 0 while a panel covers the
    /// field (or the interface takes no input), as a key bound to a button beneath would not reach it.
    /// </remarks>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) && v != 0 && engine.HasActiveDispatcher && !PlayFieldCovered() ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = value;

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
            if (!engine.HasActiveDispatcher)
            {
                ReleaseAllHeld();
                continue;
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
                    if (!keyHeld.ContainsKey(e.Key))
                    {
                        var button = FirstWithKey(e.Key);
                        if (button is not null)
                        {
                            Press(button, e.Key);
                        }
                    }

                    break;
                case InputKind.KeyUp:
                    if (keyHeld.TryGetValue(e.Key, out var held))
                    {
                        // As a finger let go: the key clicks only what a tap there would still reach.
                        var under = HitTest(Center(held));
                        Release(held, under, Center(held), e.Key);
                    }

                    break;
            }
        }
    }

    private void Press(UiElement? target, Key? key)
    {
        if (target is null || !IsLive(target))
        {
            return;
        }

        if (key is Key k)
        {
            keyHeld[k] = target;
        }
        else
        {
            pointerHeld = target;
        }

        if (target is Button b)
        {
            b.IsHeld = true;
            b.OnPress?.Invoke();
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
        foreach (var held in keyHeld.Values)
        {
            if (held is Button kb)
            {
                kb.IsHeld = false;
            }
        }

        keyHeld.Clear();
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
    }

    private readonly record struct InputEvent(InputKind Kind, Vector2 Point, Key Key);
}
