using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>What the game around the red light runs needs of them: their buttons, their losses and their recorder.</summary>
public static class RedLightRules
{
    /// <summary>Lost: still moving when the doll looked.</summary>
    public static readonly LossCause CaughtMoving = new(nameof(CaughtMoving), "lose.reason.caught");

    /// <summary>The rules every scene of the red light runs is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("RunButton"), [CaughtMoving, Toolkit.Timer.RanOut], StageRecorder.First("SaveScene"));
}
