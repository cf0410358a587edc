using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Shop;

/// <summary>The menu tells once, the first time the balance has reached a character's price.</summary>
public class UnlockNewsTests
{
    private static (bool Shown, string Text) News(GameRun run) =>
        (run.Engine.Find("UnlockNews")!.ActiveSelf, run.Engine.Find("UnlockNews")!.Get<TextLabel>()!.Text);

    [Theory]
    [InlineData(0f, 0, null)]
    [InlineData(519999f, 0, null)]
    [InlineData(520000f, 0, "New player unlocked: Berry")]
    [InlineData(2100000f, 0, "New player unlocked: Tangerine")]
    [InlineData(2100000f, 3, null)]
    public void TheMenu_TellsTheHighestPriceReached_OnlyIfNotToldBefore(float balance, int told, string? expected)
    {
        using var run = GameRun.Start(prepare: s =>
        {
            s.SetFloat("Money", balance);
            s.SetInt("UnlockTold", told);
        });
        run.Session.Frames(2);

        Assert.Equal(expected is not null, News(run).Shown);
        Assert.Equal(expected is null, run.Engine.Find("Subtitle")!.ActiveSelf);
        if (expected is not null)
        {
            Assert.Equal(expected, News(run).Text);
        }
    }

    [Fact]
    public void TheNews_IsToldOnce_AndNotForACharacterAnAdAlreadyUnlocked()
    {
        using var run = GameRun.Start(prepare: s =>
        {
            s.SetFloat("Money", 600000f);
            s.SetInt("Qanak2", 1);
        });
        run.Session.Frames(2);
        Assert.False(News(run).Shown);
        Assert.Equal(1, run.Store.GetInt("UnlockTold"));

        // Coins won on a stage since: the menu's wallet writes its balance while it is up.
        run.Engine.LoadScene(13);
        run.Session.Frames(2);
        run.Store.SetFloat("Money", 1600000f);
        run.Engine.LoadScene(0);
        run.Session.Frames(2);
        Assert.Equal((true, "New player unlocked: Sky"), News(run));
        run.Engine.LoadScene(0);
        run.Session.Frames(2);
        Assert.False(News(run).Shown);
    }
}
