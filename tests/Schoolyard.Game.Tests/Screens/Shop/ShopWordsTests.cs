/*
 * Checks the words on the shop's pages against a prepared balance: who the player plays as, and
 * how far the balance is from a page's price. Each run steps to its page with NextButton, lets
 * frames pass so the labels catch up, and reads them by object name.
 */
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Shop;

public class ShopWordsTests
{
    [Theory]
    [InlineData(0, 0f, "Your player", true, null)]
    [InlineData(1, 0f, "Locked: you play as Sunny", false, "520000$ more to reach")]
    [InlineData(1, 600000f, "Locked: you play as Sunny", false, "Reached! Your coins stay yours")]
    [InlineData(2, 600000f, "Locked: you play as Sunny", false, "960000$ more to reach")]
    public void APage_SaysWhoPlays_AndAPriceIsReachedNotPaid(int page, float money, string state, bool chosenMark, string? progress)
    {
        // Progress is price minus balance: page 2 costs 1560000, so 600000 leaves 960000. The same
        // 600000 has reached page 1's 520000, yet that page stays locked until it is bought.
        using var run = GameRun.Start(prepare: s => s.SetFloat("Money", money));
        run.Session.Wait(0.5);
        for (var i = 0; i < page; i++)
        {
            // Asserted so that a click that misses cannot leave the test reading an earlier page.
            Assert.True(run.Session.Click("NextButton"));
        }

        run.Session.Frames(2);
        Assert.Equal(state, run.Engine.Find("CharacterState")!.Get<TextLabel>()!.Text);
        Assert.Equal(chosenMark, run.Engine.Find("ChosenMark")!.ActiveSelf);
        if (progress is not null)
        {
            Assert.Equal(progress, run.Engine.Find($"Lock{page + 1}Progress")!.Get<TextLabel>()!.Text);
        }
    }

    [Fact]
    public void UnlockingWithCoins_MarksTheNewCharacterAsTheChosenOne_AndKeepsTheBalance()
    {
        using var run = GameRun.Start(prepare: s => s.SetFloat("Money", 600000));
        run.Session.Wait(0.5);
        run.Session.Click("NextButton");
        Assert.True(run.Session.Click("Lock2Buy"));
        run.Session.Frames(2);

        Assert.Equal("Your player", run.Engine.Find("CharacterState")!.Get<TextLabel>()!.Text);
        Assert.True(run.Engine.Find("ChosenMark")!.ActiveSelf);
        Assert.Equal(600000f, run.Store.GetFloat("Money"));
    }
}
