namespace Schoolyard.Platform;

/// <summary>
/// What the player's keys or controller buttons are called, for the texts that name a control: the host
/// knows which key is bound to which action and how to write it ("W", "Space", "(A)"); the game's texts
/// only name the action by a token (<see cref="InputGlyphs"/>).
/// </summary>
/// <param name="Main">The stage's main button.</param>
/// <param name="Left">The left lane (the bridge) and the page to the left.</param>
/// <param name="Right">The right lane and the page to the right.</param>
/// <param name="Continue">What goes on from a screen: presses what has the focus.</param>
public sealed record ControlNames(string Main, string Left, string Right, string Continue)
{
    /// <summary>The keyboard as it comes: space, the arrows, enter.</summary>
    public static ControlNames Keyboard { get; } = new("Space", "\u2190", "\u2192", "Enter");

    /// <summary>A controller as it comes: A, the d-pad, A.</summary>
    public static ControlNames Pad { get; } = new("(A)", "\u25C0", "\u25B6", "(A)");
}
