/*
 * Loads the stored players count once, then passes it every frame through the wallet, which
 * stores, shows and folds it.
 */
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The win screen's players counter; the wallet lowers it.</summary>
public sealed class ScoreManager : Behaviour
{
    public TextLabel? PlayerCountText;
    public int PlayerCount;
    private readonly NumberText playersText = new(v => ScreenNumbers.Players((int)v));

    /// <summary>The live players counter.</summary>
    public static ScoreManager? instance => EngineLocal.Instance<ScoreManager>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        if (Store.HasKey(PrefKeys.Count))
        {
            PlayerCount = Store.GetInt(PrefKeys.Count);
        }
    }

    /// <summary>
    /// The label shows the count before the fold: a 0 appears for one tick, comes back as 456, and
    /// that is stored on the next.
    /// </summary>
    protected override void FrameTick() => PlayerCount = Wallet.ShowPlayers(Store, PlayerCount, PlayerCountText, playersText);
}
