using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Tests.Fixtures.CoinJar;

namespace Schoolyard.Game.Tests.Catalogue;

/// <summary>
/// docs/architecture.md's "adding a stage", done for real: the coin jar is one folder
/// (Fixtures/CoinJar: its behaviour, its scene, its demo-player part) and one catalogue line, and the
/// game around it (the scene recorder, the demo player, the win route, the win screen's title, the
/// saved scene the menu continues into) takes it up with nothing else changed.
/// </summary>
public class AddingAStageTests
{
    private const int CoinJarIndex = 30;

    private static SceneCatalogue GameWithTheCoinJar() => new(
    [
        .. SceneCatalogue.Game.Scenes,
        SceneEntry.Stage(CoinJarIndex, "Coin jar", new CoinJarScene(), CoinJarPlayer.Part, "Coin jar"),
    ]);

    [Fact]
    public void ANewStage_IsPlayedWonAndNamed_ByTheGameAroundIt()
    {
        using var run = GameRun.Start(scene: CoinJarIndex, catalogue: GameWithTheCoinJar());
        var demo = new DemoPlayer(run.Engine, AutoplayMode.Win, seed: 1);
        for (var frame = 0; frame < 60 * 20 && !run.ScenesEntered().Contains(SceneIndex.Win); frame++)
        {
            demo.Act();
            run.Session.Frame();
        }

        run.Session.Frame();
        Assert.Equal([SceneIndex.Menu, CoinJarIndex, SceneIndex.Win], run.ScenesEntered().Distinct());
        Assert.Equal(1, demo.StagesEntered);
        Assert.Equal(CoinJarIndex, run.Store.GetInt(PrefKeys.SavedScene));
        Assert.True(SavedScenes.CanBeEntered(CoinJarIndex));
        Assert.Contains(run.Of("text"), line => line.Contains("\"Coin jar won!\"", StringComparison.Ordinal));
    }
}
