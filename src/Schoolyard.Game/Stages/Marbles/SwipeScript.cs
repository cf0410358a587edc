namespace Schoolyard.Game.Stages.Marbles;

/// <summary>The first marble: a miss offers the second throw, and this bar swings again.</summary>
public sealed class SwipeScript : MarbleThrow
{
    protected override bool RestartsBar => true;

    protected override string MissHighState => "ball3";

    protected override string MissLowState => "ball1";

    protected override bool LastThrow => false;

    /// <summary>The first throw's button.</summary>
    public void Lvl71() => Throw();
}
