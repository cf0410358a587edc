using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The displays the wallets share: the thresholded write, the label, and the players fold.</summary>
public static class Wallet
{
    /// <summary>Stores the balance while above 1 and shows it.</summary>
    public static void ShowCoins(PreferenceStore store, float balance, TextLabel? label)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (balance > 1)
        {
            store.SetFloat("Money", balance);
        }

        if (label is not null)
        {
            label.Text = ScreenNumbers.Coins(balance);
        }
    }

    /// <summary>
    /// Stores the players count while above 1, shows it, then folds it: 0 or less becomes 456, 6 becomes 2.
    /// Returns the folded count.
    /// </summary>
    public static int ShowPlayers(PreferenceStore store, int count, TextLabel? label)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (count > 1)
        {
            store.SetInt("Count", count);
        }

        if (label is not null)
        {
            label.Text = ScreenNumbers.Players(count);
        }

        return count <= 0 ? 456 : count == 6 ? 2 : count;
    }
}
