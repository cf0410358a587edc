using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The win screen's wallet: shows and stores the balance, counts it up by thirteen steps of 10000 once
/// per scene, and lowers the players count by 9 one second in. Both start when the screen is seen: an
/// ad over it (the outcome's interstitial) is closed first. A screen left before its count-up is done
/// (Continue pressed at once, a quit) still pays the whole win.
/// </summary>
public sealed class Money : Behaviour, IApplicationListener
{
    /// <summary>How many steps a win's prize is counted up in, a tenth of a second apart.</summary>
    public const int PrizeSteps = 13;

    /// <summary>The coins each step adds.</summary>
    public const float PrizeStep = 10000;

    /// <summary>What every win pays: 130000 coins.</summary>
    public const float Prize = PrizeSteps * PrizeStep;

    /// <summary>The players out after each won game: the count on the win screen falls by this much.</summary>
    public const int PlayersOutPerWin = 9;

    public TextLabel? MoneyCountText;
    public float MoneyCount;
    private bool b = true;
    private int stepsPaid;
    private bool playersLowered;
    private bool claimed;
    private readonly NumberText coinsText = new(v => ScreenNumbers.Coins((float)v));

    /// <summary>The live win-screen wallet.</summary>
    public static Money? instance => EngineLocal.Instance<Money>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        claimed = true;
        if (Store.HasKey(PrefKeys.Money))
        {
            MoneyCount = Store.GetFloat(PrefKeys.Money);
        }
    }

    protected override void FrameTick()
    {
        Wallet.ShowCoins(Store, MoneyCount, MoneyCountText, coinsText);
        if (b && !NimbroMax.IsFullScreenAdShowing)
        {
            StartSequence(counter());
            StartSequence(counter2());
            b = false;
        }
    }

    private IEnumerator<float> counter()
    {
        while (stepsPaid < PrizeSteps)
        {
            MoneyCount += PrizeStep;
            stepsPaid++;
            yield return 0.1f;
        }
    }

    private IEnumerator<float> counter2()
    {
        yield return 1f;
        var players = ScoreManager.instance;
        if (players is null)
        {
            Log("the win screen has no players counter; the players step is skipped");
            yield break;
        }

        LowerPlayers(players);
    }

    private void LowerPlayers(ScoreManager players)
    {
        playersLowered = true;
        players.PlayerCount -= PlayersOutPerWin;
    }

    // What is left of the count-up is paid at once and stored as the frame ticks would have.
    private void PayTheRest()
    {
        if (!claimed || (stepsPaid == PrizeSteps && playersLowered))
        {
            return;
        }

        MoneyCount += PrizeStep * (PrizeSteps - stepsPaid);
        stepsPaid = PrizeSteps;
        Wallet.ShowCoins(Store, MoneyCount, null);
        if (!playersLowered && ScoreManager.instance is { } players)
        {
            LowerPlayers(players);

            // Two frames' worth: the count is stored, folded, and the fold stored.
            players.PlayerCount = Wallet.ShowPlayers(Store, players.PlayerCount, null);
            Wallet.ShowPlayers(Store, players.PlayerCount, null);
        }
    }

    protected override void Destroyed() => PayTheRest();

    public void ApplicationPause(bool paused)
    {
    }

    public void ApplicationFocus(bool focused)
    {
    }

    public void ApplicationQuit() => PayTheRest();
}
