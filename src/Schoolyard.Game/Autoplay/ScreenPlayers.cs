using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>The menu: answer the consent question or the review prompt if they are up, then press Play.</summary>
internal sealed class MenuPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new MenuPlayer());

    private static readonly string[] ConsentTicks = ["GdprTick1", "GdprTick2", "GdprTick3"];

    public void Act(PlayContext play)
    {
        if (play.InScene < 0.6 || play.Tapping)
        {
            return;
        }

        if (play.Find("GDPRpanel")?.ActiveInHierarchy == true)
        {
            foreach (var tick in ConsentTicks)
            {
                if (play.Live(tick) is Toggle { IsOn: false })
                {
                    play.Click(tick);
                    return;
                }
            }

            play.Click("GdprPlayButton");
            return;
        }

        if (!play.Click("ReviewLater"))
        {
            play.Click("PlayButton");
        }
    }
}

/// <summary>The win screen: watch the coins count up, then continue.</summary>
internal sealed class WinScreenPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new WinScreenPlayer());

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
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new LoseScreenPlayer());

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
