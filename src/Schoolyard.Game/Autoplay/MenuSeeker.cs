namespace Schoolyard.Game.Autoplay;

/// <summary>A result screen on the way to the menu: its menu button, as soon as it shows.</summary>
internal sealed class MenuSeeker : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (!play.Tapping && !play.Click("MenuButton"))
        {
            play.Click("SkipDay");
        }
    }
}
