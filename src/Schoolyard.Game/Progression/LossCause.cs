namespace Schoolyard.Game.Progression;

/// <summary>Why a stage was lost, as the lose screen tells the player.</summary>
public enum LossCause
{
    /// <summary>No reason told (a route that names none).</summary>
    None,

    /// <summary>Red light: still moving when the doll looked.</summary>
    CaughtMoving,

    /// <summary>Red light: the clock reached 00:00 before the finish.</summary>
    TimeRanOut,

    /// <summary>Candy: held on through the warning and the candy cracked.</summary>
    CandyCracked,

    /// <summary>Glass bridge: jumped onto a pane that broke.</summary>
    PaneBroke,

    /// <summary>Tug of war: the other team pulled ours over the gap.</summary>
    PulledOver,

    /// <summary>Marbles: three throws and none in the hole.</summary>
    MissedThrows,

    /// <summary>Paper flip: the tile did not turn over.</summary>
    TileNotFlipped,
}
