/*
 * Walks the character shop page by page through its buttons and checks which character, lock panel
 * and play button are active, and what the store holds. Values are put in the store before the run
 * starts, and two frames pass before the first click. Pages count from 0 while object names and
 * the Qanak keys count from 1, so page 1 shows Character2 or Unlock2 and is unlocked by Qanak2.
 */
using Schoolyard.Game.Screens.Shop;


namespace Schoolyard.Game.Tests.Screens.Shop;

public class CharacterPagesTests
{
    /// <summary>
    /// Kept in page order, which ActivePanels preserves. Page 7 has two panels, Unlock8 and
    /// Unlock8Open. Comparing the whole list also proves that no other panel was left on.
    /// </summary>
    private static readonly string[] Panels = ["Unlock2", "Unlock3", "Unlock4", "Unlock5", "Unlock6", "Unlock7", "Unlock8", "Unlock8Open"];

    private static CharacterSelectionMenu Menu(GameRun run) => run.Engine.FindFirstActive<CharacterSelectionMenu>()!;

    private static bool Active(GameRun run, string name) => run.Engine.Find(name)!.ActiveSelf;

    private static string[] ActivePanels(GameRun run) => Panels.Where(p => Active(run, p)).ToArray();

    [Fact]
    public void EmptyStore_ShowsPageZero_AndNextShowsTheFirstLockPanel()
    {
        using var run = GameRun.Start();
        run.Session.Frames(2);
        Assert.Equal(0, Menu(run).selectedCharacter);
        Assert.True(Active(run, "Character1"));
        Assert.Empty(ActivePanels(run));
        Assert.True(Active(run, "PlayButton"));

        run.Session.Click("NextButton");
        Assert.Equal(["Unlock2"], ActivePanels(run));
        Assert.False(Active(run, "PlayButton"));
        Assert.False(Active(run, "Character2"));
        // Looking at a locked page must not write its unlock key.
        Assert.False(run.Store.HasKey("Qanak2"));
    }

    [Fact]
    public void PreviousFromPageZero_WrapsToPageSeven_AndNextWrapsBackAndStoresZero()
    {
        // Page 1 starts unlocked, so showing it stores 1. The first step back stores 0 for page 0,
        // and the second wraps to page 7, which is locked and leaves that 0 in place.
        using var run = GameRun.Start(prepare: s => s.SetInt("Qanak2", 1));
        run.Session.Frames(2);
        run.Session.Click("NextButton");
        Assert.Equal(1, run.Store.GetInt("SelectedCharacter"));
        run.Session.Click("PreviousButton");
        run.Session.Click("PreviousButton");
        Assert.Equal(7, Menu(run).selectedCharacter);
        Assert.Equal(["Unlock8"], ActivePanels(run));
        Assert.False(Active(run, "Character8"));
        Assert.Equal(0, run.Store.GetInt("SelectedCharacter"));

        run.Session.Click("NextButton");
        Assert.Equal(0, Menu(run).selectedCharacter);
        Assert.Empty(ActivePanels(run));
        Assert.True(Active(run, "PlayButton"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, run.Store.GetInt("SelectedCharacter", -1));
    }

    [Theory]
    [InlineData(520000f, true)]
    [InlineData(510000f, false)]
    [InlineData(1560000f, true)]
    public void BuyingPageOne_NeedsTheBalanceToReachThePrice_AndSpendsNothing(float balance, bool buys)
    {
        // The price is 520000: a balance equal to it buys, 510000 does not, and 1560000 is well
        // above it.
        using var run = GameRun.Start(prepare: s => s.SetFloat("Money", balance));
        run.Session.Frames(2);
        run.Session.Click("NextButton");
        run.Session.Click("Lock2Buy");
        run.Session.Frame();

        Assert.Equal(buys, Menu(run).IsUnlocked(1));
        Assert.Equal(buys ? 1 : 0, run.Store.GetInt("Qanak2"));
        Assert.Equal(buys, Active(run, "Character2"));
        Assert.Equal(!buys, Active(run, "Unlock2"));
        Assert.Equal(buys, Active(run, "PlayButton"));
        Assert.Equal(buys ? 1 : 0, run.Store.GetInt("SelectedCharacter"));
        // The balance is only compared with the price, so the store and the wallet hold the same
        // amount whether or not the page was bought.
        Assert.Equal(balance, run.Store.GetFloat("Money"));
        Assert.Equal(balance, Game.Progression.MoneyShop.instance!.MoneyCount);
    }

    [Fact]
    public void LeavingOnALockedPage_NextStartShowsTheLastUnlockedPageShown()
    {
        // Qanak3 unlocks page 2. Three steps pass locked page 1, stop at page 2, which becomes the
        // stored choice, and end on locked page 3, which does not replace it.
        using var run = GameRun.Start(prepare: s => s.SetInt("Qanak3", 1));
        run.Session.Frames(2);
        run.Session.Click("NextButton");
        run.Session.Click("NextButton");
        run.Session.Click("NextButton");
        Assert.Equal(3, Menu(run).selectedCharacter);
        Assert.Equal(["Unlock4"], ActivePanels(run));

        run.Session.Click("BonusButton");
        run.Session.Frame();
        Assert.Equal(12, run.Engine.ActiveSceneIndex);
        // Loading scene 0 again within the same run builds the menu anew, so page 2 can only come
        // from the stored choice.
        run.Engine.LoadScene(0);
        run.Session.Frames(2);
        Assert.Equal(2, Menu(run).selectedCharacter);
        Assert.True(Active(run, "Character3"));
        Assert.Empty(ActivePanels(run));
    }

    [Theory]
    [InlineData(2, "Unlock8Open")]
    [InlineData(456, "Unlock8")]
    [InlineData(6, "Unlock8Open")] // the wallet folds 6 to 2 on its first tick
    [InlineData(1, null)]
    public void PageSeven_FollowsThePlayersCount(int count, string? panel)
    {
        using var run = GameRun.Start(prepare: s => s.SetInt("Count", count));
        run.Session.Frames(2);
        run.Session.Click("NextButton");
        Assert.Equal(["Unlock2"], ActivePanels(run));
        // The first step back returns to page 0, which hides Unlock2 and shows the play button
        // again; the second wraps to page 7. Page 0's state is therefore what a count of 1 leaves
        // on screen.
        run.Session.Click("PreviousButton");
        run.Session.Click("PreviousButton");
        Assert.Equal(7, Menu(run).selectedCharacter);
        if (panel is null)
        {
            // Below 2 nothing changes: page 0's state stays on screen.
            Assert.Empty(ActivePanels(run));
            Assert.True(Active(run, "PlayButton"));
        }
        else
        {
            Assert.Equal([panel], ActivePanels(run));
            Assert.False(Active(run, "PlayButton"));
        }
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void StoredChoiceThatNamesNoPage_ShowsPageZero(int stored)
    {
        // 9 lies past the last page, 7, and -1 before the first.
        using var run = GameRun.Start(prepare: s => s.SetInt("SelectedCharacter", stored));
        run.Session.Frames(2);
        Assert.Equal(0, Menu(run).selectedCharacter);
        Assert.True(Active(run, "Character1"));
        // Next must lead to page 1, which shows that the index itself went back to 0 and not just
        // the picture.
        run.Session.Click("NextButton");
        Assert.Equal(["Unlock2"], ActivePanels(run));
    }
}
