namespace Schoolyard.Game.Stages.Marbles;

/// <summary>The last marble: its bar stays where the throw stopped it, and a miss loses the stage 2 s later.</summary>
public sealed class SwipeScriptthree : MarbleThrow
{
    protected override bool RestartsBar => false;

    protected override string MissHighState => "ball1_1_3";

    protected override string MissLowState => "ball1_1_2";

    protected override bool LastThrow => true;

    /// <summary>The third throw's button.</summary>
    public void Lvl73() => Throw();
}
