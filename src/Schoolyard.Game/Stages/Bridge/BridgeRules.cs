using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>What the game around the glass bridges needs of them: their buttons, their losses and their recorder.</summary>
public static class BridgeRules
{
    /// <summary>Lost: jumped onto a pane that broke.</summary>
    public static readonly LossCause PaneBroke = new(nameof(PaneBroke), "lose.reason.pane");

    /// <summary>The rules every scene of the glass bridges is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.LanePair("LeftButton", "RightButton", "LeftWait", "RightWait"), [PaneBroke], StageRecorder.First("SaveScene"));
}
