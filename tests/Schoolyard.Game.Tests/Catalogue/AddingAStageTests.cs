using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Autoplay.Models;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Tests.Autoplay;
using Schoolyard.Game.Tests.Fairness;
using Schoolyard.Game.Tests.Fixtures.CoinJar;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Catalogue;

/// <summary>
/// docs/architecture.md's "adding a stage", done for real: the coin jar is one folder
/// (Fixtures/CoinJar: its behaviour, its scene, its rules, its demo-player part) and one catalogue line,
/// and everything around it takes it up with nothing else changed: the recorder, the demo player, the
/// win route and title, the player models and their list of scenes, the lose screen's reason, the
/// next-stage choice, the soak and the fuzz.
/// </summary>
public class AddingAStageTests
{
    private const int CoinJar = CoinJarRules.Index;

    private static SceneCatalogue GameWithTheCoinJar() => new([.. SceneCatalogue.Game.Scenes, CoinJarRules.Entry()]);

    [Fact]
    public void ANewStage_IsPlayedWonNamed_AndContinuedFrom_ByTheGameAroundIt()
    {
        using var run = GameRun.Start(scene: CoinJar, catalogue: GameWithTheCoinJar());
        var demo = new DemoPlayer(run.Engine, AutoplayMode.Win, seed: 1);
        for (var frame = 0; frame < 60 * 20 && !run.ScenesEntered().Contains(SceneIndex.Win); frame++)
        {
            demo.Act();
            run.Session.Frame();
        }

        run.Session.Frame();
        Assert.Equal([SceneIndex.Menu, CoinJar, SceneIndex.Win], run.ScenesEntered().Distinct());
        Assert.Equal(1, demo.StagesEntered);
        Assert.Equal(CoinJar, run.Store.GetInt(PrefKeys.SavedScene));
        Assert.Equal(1, run.Store.GetInt("coinjar"));
        Assert.True(SavedScenes.CanBeEntered(CoinJar));
        Assert.Contains(run.Of("text"), line => line.Contains("\"Coin jar won!\"", StringComparison.Ordinal));

        // Its day place is the fifth slot, so the day goes on with the sixth: the first glass bridge.
        Assert.True(run.Session.UntilActive("NoThanks", within: 10));
        run.Session.RunScript("click NoThanks");
        Assert.True(run.Session.UntilScene(SceneIndex.GlassBridge14, within: 10));
        Assert.DoesNotContain(run.Of("log"), line => line.Contains("saved scene", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewStage_TellsTheLoseScreenItsOwnCause()
    {
        using var run = GameRun.Start(scene: CoinJar, catalogue: GameWithTheCoinJar());
        run.Session.RunScript("click CoinButton\nclick CoinButton");
        Assert.True(run.Session.UntilActive("Lose", within: 5));
        Assert.Equal("The coins spilled", run.Engine.Find("LoseHint")!.Get<TextLabel>()!.Text);
        Assert.Equal(CoinJarRules.Rules.Losses, GameWithTheCoinJar().Find(CoinJar)!.Losses);
    }

    [Fact]
    public void ANewStage_IsTriedByThePlayerModels_WithTheControlsItsLineNames()
    {
        var catalogue = GameWithTheCoinJar();
        Assert.Contains(CoinJar, StageTrial.Scenes(catalogue));
        Assert.True(Trials.Play(CoinJar, HumanPlayer.Skilled, seed: 1, catalogue: catalogue).Won);

        // Models that do not read the screen press the button the line names: a tap every half second
        // fills the jar, a press every frame spills it (a loss, long before the try's time is up).
        Assert.True(Trials.Play(CoinJar, (e, s) => TapperPlayer.Rhythm(e, s, 2, 28), seed: 1, catalogue: catalogue).Won);
        var everyFrame = Trials.Play(CoinJar, (e, s) => new EveryFramePresser(e, s), seed: 1, catalogue: catalogue);
        Assert.False(everyFrame.Won);
        Assert.True(everyFrame.Seconds < 5, $"the every-frame presser's try lasted {everyFrame.Seconds} s");
        Assert.False(Trials.Play(CoinJar, (_, _) => new IdlePlayer(), seed: 1, maxSeconds: 5, catalogue: catalogue).Won);
    }

    [Fact]
    public void ANewStage_InTheDay_IsReachedBySoakPlay_AndSurvivesTheFuzz()
    {
        var catalogue = GameWithTheCoinJar();
        Assert.Contains(CoinJar, SoakTests.Soak(catalogue, days: 2));
        InputFuzzTests.Fuzz(catalogue, CoinJar, events: 1500);
        InputFuzzTests.Fuzz(catalogue, CoinJar, events: 1500, pad: true);
    }
}
