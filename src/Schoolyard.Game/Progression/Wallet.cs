using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The displays the wallets share: the thresholded write, the label, and the players fold.</summary>
public static class Wallet
{
    /// <summary>Stores the balance while above 1 and shows it (through <paramref name="text"/>, when given, so an unchanged balance makes no new string).</summary>
    public static void ShowCoins(PreferenceStore store, float balance, TextLabel? label, NumberText? text = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (balance > 1)
        {
            store.SetFloat(PrefKeys.Money, balance);
        }

        if (label is not null)
        {
            label.Text = text?.Of(balance) ?? ScreenNumbers.Coins(balance);
        }
    }

    /// <summary>
    /// Stores the players count while above 1, shows it, then folds it: 0 or less becomes 456, 6 becomes 2.
    /// Returns the folded count. <paramref name="text"/>, when given, keeps the label's last string while the count stands still.
    /// </summary>
    public static int ShowPlayers(PreferenceStore store, int count, TextLabel? label, NumberText? text = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (count > 1)
        {
            store.SetInt(PrefKeys.Count, count);
        }

        if (label is not null)
        {
            label.Text = text?.Of(count) ?? ScreenNumbers.Players(count);
        }

        return count <= 0 ? 456 : count == 6 ? 2 : count;
    }
}
