namespace Schoolyard.Desktop.Window.Input;

/// <summary>What a bound key or controller button does, in the order the Controls page lists them.</summary>
public enum ControlAction
{
    /// <summary>The stage's main button (hold to run, tap to pull).</summary>
    Main,

    Left,

    Right,

    /// <summary>Presses what has the focus (enter, A).</summary>
    Confirm,

    /// <summary>The screen's way back, or the pause panel where there is none (escape, B).</summary>
    Back,

    /// <summary>Opens and closes the pause panel.</summary>
    Pause,
}
