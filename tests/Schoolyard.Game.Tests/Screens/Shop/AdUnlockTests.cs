/*
 * Takes the shop's page 1 through a rewarded ad whose notifications are fired by hand, and checks
 * when the page unlocks. Each test sets readiness before clicking Lock2Ad, then runs a frame
 * before it reads the menu, the store and the recorded callbacks.
 */
using Schoolyard.Game.Screens.Shop;
using Schoolyard.Game.Tests.Services;

namespace Schoolyard.Game.Tests.Screens.Shop;

public class AdUnlockTests
{
    private static CharacterSelectionMenu Menu(GameRun run) => run.Engine.FindFirstActive<CharacterSelectionMenu>()!;

    [Fact]
    public void RewardedAd_SucceededThenSuccess_UnlocksThePageOnce_OnSuccess()
    {
        var (run, ads) = KitRun.Start();
        using (run)
        {
            ads.RewardedReady = true;
            run.Session.Frames(2);
            run.Session.Click("NextButton");
            var eventSystem = run.Engine.Find("EventSystem");
            run.Session.Click("Lock2Ad");
            // The click alone grants nothing: the event system is gone, the page is still locked,
            // and a dispatcher is active all the same.
            Assert.True(eventSystem!.IsRemoved);
            Assert.False(Menu(run).IsUnlocked(1));
            Assert.True(run.Engine.HasActiveDispatcher);

            // Reward first, hidden second is the order that unlocks; hidden alone ends in a
            // failure, as the other test shows.
            ads.FireRewardReceived();
            ads.FireRewardedHidden();
            run.Session.Frame();
            Assert.True(Menu(run).IsUnlocked(1));
            Assert.Equal(1, run.Store.GetInt("Qanak2"));
            Assert.Equal(1, run.Store.GetInt("SelectedCharacter"));
            Assert.False(run.Engine.Find("Unlock2")!.ActiveSelf);
            Assert.True(run.Engine.Find("PlayButton")!.ActiveSelf);
            Assert.Equal(["succeeded CharacterSelectionMenu.TwoReward", "success CharacterSelectionMenu.TwoReward"], run.Callbacks());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RewardedAd_NotReadyOrClosedEarly_UnlocksNothing_AndTheMenuStillTakesInput(bool ready)
    {
        var (run, ads) = KitRun.Start();
        using (run)
        {
            ads.RewardedReady = ready;
            run.Session.Frames(2);
            run.Session.Click("NextButton");
            run.Session.Click("Lock2Ad");
            if (ready)
            {
                // Hidden with no reward before it plays an ad closed early. When not ready, no
                // notification is fired at all.
                ads.FireRewardedHidden();
            }

            run.Session.Frame();
            Assert.False(Menu(run).IsUnlocked(1));
            Assert.Contains(run.Callbacks(), c => c.StartsWith("fail", StringComparison.Ordinal));
            Assert.True(run.Engine.HasActiveDispatcher);
            // Moving from page 1 to page 2 proves that clicks still arrive after the failed ad.
            run.Session.Click("NextButton");
            Assert.Equal(2, Menu(run).selectedCharacter);
        }
    }
}
