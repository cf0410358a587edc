namespace Schoolyard.Game.Autoplay;

/// <summary>The menu: press Play once the screen has settled.</summary>
internal sealed class MenuPlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (play.InScene > 0.6 && !play.Tapping)
        {
            play.Click("PlayButton");
        }
    }
}

/// <summary>The win screen: watch the coins count up, then continue.</summary>
internal sealed class WinScreenPlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (play.InScene < 1.6 || play.Tapping)
        {
            return;
        }

        if (!play.Click("NextButton"))
        {
            play.Click("NoThanks");
        }
    }
}

/// <summary>The lose screen: try again as soon as the button shows.</summary>
internal sealed class LoseScreenPlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (!play.Tapping)
        {
            play.Click("Restart");
        }
    }
}

/// <summary>A plain stage with a win and a lose button.</summary>
internal sealed class PlainStagePlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (play.InScene > 0.5 && !play.Tapping)
        {
            play.Click(play.Lose ? "Lose" : "Win");
        }
    }
}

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
