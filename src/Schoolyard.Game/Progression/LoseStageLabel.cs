using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The lose screen's line that names the stage just lost, as the win screen names the one won; empty when no stage routed here.</summary>
public sealed class LoseStageLabel : Behaviour
{
    public TextLabel? Label;

    protected override void Created()
    {
        if (Label is not null)
        {
            Label.Text = StageTitles.Of(RouteOrigin.Current.Scene) ?? "";
        }
    }
}
