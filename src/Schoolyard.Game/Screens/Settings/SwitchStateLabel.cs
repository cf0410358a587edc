using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>
/// Writes "On" or "Off" beside a switch, as its handle shows it (or, for a switch without a sliding
/// handle, as its toggle stands), so the word never says one thing while the handle says another.
/// </summary>
public sealed class SwitchStateLabel : Behaviour
{
    public Toggle? toggle;
    public TextLabel? label;
    public SwitchToggle? look;

    protected override void FrameTick()
    {
        if (label is null || (look is null && toggle is null))
        {
            return;
        }

        var on = look?.ShowsOn ?? toggle!.IsOn;
        label.Text = Engine.Strings.Get(on ? "settings.on" : "settings.off");
    }
}
