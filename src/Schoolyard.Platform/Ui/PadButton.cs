namespace Schoolyard.Platform;

/// <summary>The controller's buttons the game answers to: the d-pad (or stick), A, B and Start.</summary>
public enum PadButton
{
    A,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>What the player used last: it decides whether the focus ring and the controller's glyphs show.</summary>
public enum InputDevice
{
    /// <summary>The mouse, or a finger on a touch screen.</summary>
    Pointer,

    Keyboard,

    /// <summary>A controller.</summary>
    Pad,
}
