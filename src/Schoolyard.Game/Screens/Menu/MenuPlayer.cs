using Schoolyard.Game.Autoplay;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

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
