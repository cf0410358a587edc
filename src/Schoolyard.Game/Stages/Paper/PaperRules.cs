using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Stages.Paper;

/// <summary>What the game around the paper flip needs of them: their buttons, their losses and their recorder.</summary>
public static class PaperRules
{
    /// <summary>Lost: the tile did not turn over.</summary>
    public static readonly LossCause TileNotFlipped = new(nameof(TileNotFlipped), "lose.reason.tile");

    /// <summary>The rules every scene of the paper flip is listed with in the catalogue.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("LaunchButton"), [TileNotFlipped], StageRecorder.First());
}
