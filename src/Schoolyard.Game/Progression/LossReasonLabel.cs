using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The lose screen's line that says why the stage was lost, read from <see cref="LossReason"/> when the screen opens.</summary>
public sealed class LossReasonLabel : Behaviour
{
    public TextLabel? Label;

    protected override void Created()
    {
        if (Label is not null)
        {
            Label.Text = LossReason.Words(LossReason.Current.Cause);
        }
    }
}
