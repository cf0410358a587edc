using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.Tug;

/// <summary>What the game around the tugs of war needs of them: their buttons, their losses and their recorder.</summary>
public static class TugRules
{
    /// <summary>Lost: the other team pulled ours over the gap.</summary>
    public static readonly LossCause PulledOver = new(nameof(PulledOver), "lose.reason.pulled");

    /// <summary>The rules every scene of the tugs of war is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("PullButton"), [PulledOver, Toolkit.Timer.RanOut], StageRecorder.First());
}
