using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The win screen's wallet: shows and stores the balance, counts it up by thirteen steps of 10000 once
/// per scene, and lowers the players count by 9 one second in.
/// </summary>
public sealed class Money : Behaviour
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
    private readonly NumberText coinsText = new(v => ScreenNumbers.Coins((float)v));

    /// <summary>The live win-screen wallet.</summary>
    public static Money? instance => EngineLocal.Instance<Money>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        if (Store.HasKey(PrefKeys.Money))
        {
            MoneyCount = Store.GetFloat(PrefKeys.Money);
        }
    }

    protected override void FrameTick()
    {
        Wallet.ShowCoins(Store, MoneyCount, MoneyCountText, coinsText);
        if (b)
        {
            StartSequence(counter());
            StartSequence(counter2());
            b = false;
        }
    }

    private IEnumerator<float> counter()
    {
        for (var step = 0; step < PrizeSteps; step++)
        {
            MoneyCount += PrizeStep;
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

        players.PlayerCount -= PlayersOutPerWin;
    }
}
