using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.Marbles;

/// <summary>What the game around the marble scenes needs of them: their buttons, their losses and their recorder.</summary>
public static class MarblesRules
{
    /// <summary>Lost: three throws and none in the hole.</summary>
    public static readonly LossCause MissedThrows = new(nameof(MissedThrows), "lose.reason.throws");

    /// <summary>The rules every scene of the marble scenes is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("ThrowButton1", "ThrowButton2", "ThrowButton3"), [MissedThrows], StageRecorder.First());
}
