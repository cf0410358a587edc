using Raylib_cs;

namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>
/// Keeps the drawing library's own F12 capture (screenshotNNN.png in the working directory) from ever
/// firing, so the game's screenshot in the data folder is the only one F12 writes. The library takes
/// its capture at the end of a frame when F12 went from up to down, and has no switch for it; held
/// down through every frame change, F12 never goes from up to down for it. The game still sees every
/// F12 press: it reads the key presses queue, which the real key fills whatever the key's state.
/// </summary>
internal static class LibraryCapture
{
    /// <summary>The library's input event that sets a key down (its automation events' "key down").</summary>
    private const uint KeyDownEvent = 2;

    /// <summary>Called right before the frame ends, after this frame's presses were read.</summary>
    public static unsafe void HoldF12()
    {
        var down = new AutomationEvent { Type = KeyDownEvent };
        down.Params[0] = (int)KeyboardKey.F12;

        // The first hold of a run also queues one F12 press; the frame's end clears the queue unread.
        Raylib.PlayAutomationEvent(down);
    }
}
