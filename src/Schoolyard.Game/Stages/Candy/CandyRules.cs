using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>What the game around the candies needs of them: their buttons, their losses and their recorder.</summary>
public static class CandyRules
{
    /// <summary>Lost: held on through the warning and the candy cracked.</summary>
    public static readonly LossCause CandyCracked = new(nameof(CandyCracked), "lose.reason.candy");

    /// <summary>The rules every scene of the candies is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("HoldButton"), [CandyCracked], StageRecorder.Last("SaveScene"));
}
