namespace Schoolyard.Desktop.Window.Input;

/// <summary>What the hold toggle makes of a press of the main button.</summary>
public enum LatchStep
{
    /// <summary>The press goes to the game as it is.</summary>
    Down,

    /// <summary>The press lets go of the held button instead: the game gets an up.</summary>
    Up,
}

/// <summary>
/// The hold toggle: with it on, a tap of the main button holds it until the next tap. The game sees a
/// press at the first tap and the release at the second, as if the player had held the button between
/// them, so a recorded session shows the hold and plays it back without the assist.
/// </summary>
public sealed class HoldLatch
{
    private bool swallowUp;

    public bool Enabled { get; set; }

    /// <summary>True while the main button is held by the toggle, not the hand.</summary>
    public bool Latched { get; private set; }

    /// <summary>The main button went down.</summary>
    public LatchStep Down()
    {
        if (Latched)
        {
            Latched = false;
            swallowUp = true;
            return LatchStep.Up;
        }

        Latched = Enabled;
        return LatchStep.Down;
    }

    /// <summary>The main button came up: true when the game is to hear it.</summary>
    public bool Up()
    {
        if (swallowUp)
        {
            swallowUp = false;
            return false;
        }

        return !Latched;
    }

    /// <summary>Everything lets go (the pause panel opened): true when the toggle held the button, which the game is now to hear let go.</summary>
    public bool Release()
    {
        var was = Latched;
        Latched = false;
        swallowUp = false;
        return was;
    }
}
