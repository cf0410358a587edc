using Schoolyard.Platform;

namespace Schoolyard.Game.Settings;

/// <summary>Writes "On" or "Off" beside a switch, as its toggle stands.</summary>
public sealed class SwitchStateLabel : Behaviour
{
    public Toggle? toggle;
    public TextLabel? label;

    protected override void FrameTick()
    {
        if (toggle is not null && label is not null)
        {
            label.Text = toggle.IsOn ? "On" : "Off";
        }
    }
}
