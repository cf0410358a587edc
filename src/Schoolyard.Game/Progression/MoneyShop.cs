using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The menu's wallet: shows and stores the balance and the players count; the shop reads both from it.</summary>
public sealed class MoneyShop : Behaviour
{
    public TextLabel? MoneyCountText;
    public float MoneyCount;
    public TextLabel? PlayerCountText;
    public int PlayerCount;
    private readonly NumberText coinsText = new(v => ScreenNumbers.Coins((float)v));
    private readonly NumberText playersText = new(v => ScreenNumbers.Players((int)v));

    /// <summary>The live menu wallet.</summary>
    public static MoneyShop? instance => EngineLocal.Instance<MoneyShop>();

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

        if (Store.HasKey(PrefKeys.Count))
        {
            PlayerCount = Store.GetInt(PrefKeys.Count);
        }
    }

    protected override void FrameTick()
    {
        Wallet.ShowCoins(Store, MoneyCount, MoneyCountText, coinsText);
        PlayerCount = Wallet.ShowPlayers(Store, PlayerCount, PlayerCountText, playersText);
    }
}
