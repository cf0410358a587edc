/*
 * Drives the whole game through menu starts and checks when the review dialog appears. The tests
 * set the stored money before the game starts, set the simulated service's error where needed, and
 * then read the launch count and look for the dialog's root object. The first menu start must stay
 * silent, while a later one asks if there is money and the request succeeds.
 */
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Settings;

public class ReviewPromptTests
{
    /// <summary>
    /// Starts in the menu, visits scene 12 and loads scene 0 again, so the menu starts a second
    /// time in the same run. A frame after each load lets the new scene run before the next step.
    /// </summary>
    private static GameRun BackToMenu(float money, int reviewError = 0)
    {
        var run = GameRun.Start(prepare: s => s.SetFloat("Money", money), services: e => ((SimulatedReviewService)e.Services.Get<IReviewService>()).Error = reviewError);
        run.Session.Frame();
        run.Engine.LoadScene(12);
        run.Session.Frame();
        run.Engine.LoadScene(0);
        run.Session.Frame();
        return run;
    }

    private static int Launches(GameRun run) => ((SimulatedReviewService)run.Engine.Services.Get<IReviewService>()).Launches;

    [Fact]
    public void FirstMenuStart_NeverAsks_EvenAfterAWin()
    {
        using var run = GameRun.Start(prepare: s => s.SetFloat("Money", 130000));
        run.Session.Wait(2);
        Assert.False(run.Engine.Find("RatePrompt")!.ActiveSelf);
        Assert.Equal(0, Launches(run));
    }

    [Theory]
    [InlineData(130000f, 0, true)]
    [InlineData(0f, 0, false)]
    [InlineData(130000f, 3, false)]
    public void LaterMenuStart_AsksOnceAfterAWin_UnlessTheRequestFails(float money, int error, bool shown)
    {
        // The third case has the same money as the first but error 3, so a missing dialog there
        // can only come from the failed request.
        using var run = BackToMenu(money, error);
        run.Session.Wait(1);
        Assert.Equal(shown ? 1 : 0, Launches(run));
        Assert.Equal(shown, run.Engine.Find(ReviewPrompt.RootName) is not null);
        if (shown)
        {
            run.Session.Click("ReviewLater");
            Assert.Null(run.Engine.Find(ReviewPrompt.RootName));
        }
    }

    [Fact]
    public void ReviewDialog_KeepsThePlayerInTheMenu_UntilThePlayerAnswers()
    {
        using var run = BackToMenu(130000);
        run.Session.Wait(1);

        // A tap where the menu's Play lies lands on the dialog's backdrop.
        run.Session.Click("PlayButton");
        run.Session.Frame();
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
        Assert.NotNull(run.Engine.Find(ReviewPrompt.RootName));
        run.Session.Click("ReviewRate");
        Assert.Null(run.Engine.Find(ReviewPrompt.RootName));
        Assert.Contains("review service: rated", run.Engine.Log.Lines);
        // The same click that the backdrop caught above now reaches Play, because the answered
        // dialog is gone.
        run.Session.Click("PlayButton");
        run.Session.Frame();
        Assert.NotEqual(0, run.Engine.ActiveSceneIndex);
    }
}
