using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

public sealed partial class CharacterSelectionMenu
{
    /// <summary>The price in coins of pages 1 to 6; the balance must reach it, and keeps it.</summary>
    public static readonly IReadOnlyList<float> Prices = [0, 520000, 1560000, 2080000, 2600000, 3120000, 4680000];

    /// <summary>The highest page that a rewarded ad can unlock.</summary>
    public const int LastAdPage = 4;

    public void BuyTwo() => Buy(1);

    public void BuyThree() => Buy(2);

    public void BuyFour() => Buy(3);

    public void BuyFive() => Buy(4);

    public void BuySix() => Buy(5);

    public void BuySeven() => Buy(6);

    public void BuyTwoReward() => WatchForUnlock(TwoReward);

    public void BuyThreeReward() => WatchForUnlock(ThreeReward);

    public void BuyFourReward() => WatchForUnlock(FourReward);

    public void BuyFiveReward() => WatchForUnlock(FiveReward);

    private void TwoReward(string status, string strArgs, int earnedCoins) => Rewarded(status, 1);

    private void ThreeReward(string status, string strArgs, int earnedCoins) => Rewarded(status, 2);

    private void FourReward(string status, string strArgs, int earnedCoins) => Rewarded(status, 3);

    private void FiveReward(string status, string strArgs, int earnedCoins) => Rewarded(status, 4);

    /// <summary>A purchase with coins: only when the balance has reached the price.</summary>
    private void Buy(int page)
    {
        var wallet = MoneyShop.instance;
        if (wallet is null || wallet.MoneyCount < Prices[page])
        {
            return;
        }

        Unlock(page);
    }

    private void WatchForUnlock(ResultCallback callback)
    {
        if (Event is not null)
        {
            Engine.Remove(Event);
        }

        NimbroMax.ShowRewarded(callback, "", 0);
    }

    /// <summary>The rewarded ad's answer: only "success" unlocks; "succeeded" and "fail" do nothing.</summary>
    private void Rewarded(string status, int page)
    {
        if (status == "success" && IsAlive)
        {
            Unlock(page);
        }
    }

    /// <summary>Unlocks a page: its model shows, its counter grows, the balance and the choice are stored, its panel goes.</summary>
    private void Unlock(int page)
    {
        playerObjects[selectedCharacter].SetActive(true);
        selectedCharacter = page;
        Counter(page)++;
        if (MoneyShop.instance is { } wallet)
        {
            Store.SetFloat(PrefKeys.Money, wallet.MoneyCount);
        }

        Store.SetInt(selectedCharacterDataName, page);
        LockPanel(page)?.SetActive(false);
        PlayButton?.SetActive(true);
    }

    private ref int Counter(int page)
    {
        switch (page)
        {
            case 1: return ref qanak2;
            case 2: return ref qanak3;
            case 3: return ref qanak4;
            case 4: return ref qanak5;
            case 5: return ref qanak6;
            case 6: return ref qanak7;
            default: throw new ArgumentOutOfRangeException(nameof(page), page, "only pages 1 to 6 have a counter");
        }
    }

    private SceneObject? LockPanel(int page) => page switch
    {
        1 => Unlock2,
        2 => Unlock3,
        3 => Unlock4,
        4 => Unlock5,
        5 => Unlock6,
        6 => Unlock7,
        _ => null,
    };
}
