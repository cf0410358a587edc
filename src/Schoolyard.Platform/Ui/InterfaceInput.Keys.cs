namespace Schoolyard.Platform;

/// <summary>
/// The keyboard's way through the focus, so a player with keys alone plays every screen: the arrows move
/// the focus as the controller's d-pad does (a button bound to that arrow is pressed instead: the
/// bridge's lanes, the shop's pages), enter presses what has the focus as A does (with nothing focused
/// it presses the button bound to enter, else places the focus on the best stop and presses it), and
/// escape presses the screen's way back as B does, or goes to the host (the window's pause panel) where
/// there is none. Space stays the stage's main button.
/// </summary>
public sealed partial class InterfaceInput
{
    /// <summary>True once the keys moved or pressed the focus, until the pointer is used again.</summary>
    private bool keysFocus;

    /// <summary>Whether the focus was in use before the event being delivered (so enter presses it).</summary>
    private bool navigating;

    /// <summary>
    /// A key the game has no use for that the host may take: escape where no way back is to be
    /// pressed (the window opens its pause panel). A run without a host ignores it.
    /// </summary>
    public Action<Key>? HostKey { get; set; }

    /// <summary>
    /// True while the focus is the player's way in: a controller was used last, or the keys moved or
    /// pressed the focus and the pointer has not been used since. The window draws the focus ring then.
    /// </summary>
    public bool FocusInUse => LastDevice == InputDevice.Pad || (LastDevice == InputDevice.Keyboard && keysFocus);

    /// <summary>Escape goes to the host when there is no way back a tap would reach; its release follows it.</summary>
    private bool KeyToHost(InputEvent e)
    {
        if (e.Key != Key.Escape)
        {
            return false;
        }

        var host = e.Kind switch
        {
            InputKind.KeyDown => !keyHeld.ContainsKey(Key.Escape) && (HostPanelOpen || !engine.HasActiveDispatcher || FirstBack() is null),
            InputKind.KeyUp => !keyHeld.ContainsKey(Key.Escape),
            _ => false,
        };
        if (host && e.Kind == InputKind.KeyDown)
        {
            HostKey?.Invoke(Key.Escape);
        }

        return host;
    }

    /// <summary>The keys that act on the focus before any binding: escape (the way back) and enter while the focus is in use.</summary>
    private bool FocusKey(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                if (FirstBack() is { } back && Hold(back))
                {
                    keyHeld[key] = (back, Center(back));
                }

                return true;
            case Key.Enter when navigating && focus is { } f && IsIn(FocusStops(), f):
                keysFocus = true;
                PressFocus(key);
                return true;
            default:
                return false;
        }
    }

    /// <summary>An arrow or enter with no button bound to it: the arrow moves the focus, enter places it and presses, as the d-pad and A do.</summary>
    private void FocusKeyUnbound(Key key)
    {
        switch (key)
        {
            case Key.Up or Key.Down or Key.Left or Key.Right:
                keysFocus = true;
                MoveFocus(Direction(key));
                break;
            case Key.Enter:
                keysFocus = true;
                KeepFocus();
                PressFocus(key);
                break;
        }
    }

    private void PressFocus(Key key)
    {
        if (focus is { } f && Hold(f.Element))
        {
            keyHeld[key] = (f.Element, f.Area.Center);
        }
    }

    private static PadButton Direction(Key arrow) => arrow switch
    {
        Key.Up => PadButton.Up,
        Key.Down => PadButton.Down,
        Key.Left => PadButton.Left,
        _ => PadButton.Right,
    };
}
