using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The displays the wallets share: the thresholded write, the label, and the players fold.</summary>
public static class Wallet
{
    /// <summary>The players a run of games starts with, and starts again with once none are left.</summary>
    public const int StartingPlayers = 456;

    /// <summary>
    /// The count that the last game of a run leaves: 456 less 50 games of 9. It folds to the final two,
    /// so the run's last game is played by <see cref="FinalPlayers"/>.
    /// </summary>
    public const int LastRoundPlayers = StartingPlayers - (50 * Money.PlayersOutPerWin);

    /// <summary>The players of the run's final game.</summary>
    public const int FinalPlayers = 2;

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
    /// Stores the players count while above 1, shows it, then folds it: 0 or less becomes 456
    /// (<see cref="StartingPlayers"/>), 6 (<see cref="LastRoundPlayers"/>) becomes 2 (<see cref="FinalPlayers"/>).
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

        return count <= 0 ? StartingPlayers : count == LastRoundPlayers ? FinalPlayers : count;
    }
}
