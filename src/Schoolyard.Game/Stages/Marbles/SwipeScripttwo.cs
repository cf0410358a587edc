namespace Schoolyard.Game.Stages.Marbles;

/// <summary>The second marble: a miss offers the third throw, and this bar swings again.</summary>
public sealed class SwipeScripttwo : MarbleThrow
{
    protected override bool RestartsBar => true;

    protected override string MissHighState => "ball1_3anim";

    protected override string MissLowState => "ball1_2";

    protected override bool LastThrow => false;

    /// <summary>The second throw's button.</summary>
    public void Lvl72() => Throw();
}
