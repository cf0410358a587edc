using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

/// <summary>The win screen's continue loads a stage whatever the store holds (the menu's Play and the lose screen's restart: DamagedStoreTests).</summary>
public class NoDeadEndTests
{
    /// <summary>The store as a player can find it: a saved scene (null: none) and the win screen's game number (null: none).</summary>
    private static Action<PreferenceStore> Store(int? savedScene, float? game) => s =>
    {
        if (savedScene is int saved)
        {
            s.SetInt("SavedScene", saved);
        }

        if (game is float g)
        {
            s.SetFloat("Gamenumber", g);
        }
    };

    [Theory]
    [InlineData(null, null, 1, 2f)] // a new player whose first win was the bonus race
    [InlineData(0, null, 1, 2f)]
    [InlineData(10, null, 1, 2f)]
    [InlineData(11, null, 1, 2f)]
    [InlineData(12, 3f, 1, 4f)]
    [InlineData(22, null, 1, 2f)]
    [InlineData(-4, null, 1, 2f)]
    [InlineData(13, 7f, 14, 8f)]
    [InlineData(17, 0f, 20, 2f)]
    [InlineData(8, 1e9f, 13, 2f)]
    [InlineData(6, -5f, 7, 2f)] // a damaged game number counts afresh
    public void WinScreensContinue_AlwaysLoadsAStage(int? savedScene, float? game, int next, float storedGame)
    {
        using var run = GameRun.Start(11, prepare: Store(savedScene, game));
        run.Session.Frame();

        Assert.True(run.Session.Click("NoThanks"));

        Assert.Equal(next, run.Engine.ActiveSceneIndex);
        Assert.Equal(storedGame, run.Store.GetFloat("Gamenumber"));
    }

    [Fact]
    public void ANewPlayerWhoWinsTheBonusRaceFirst_ContinuesToTheFirstStage()
    {
        using var run = GameRun.Start(12);
        while (!run.Engine.Find("PlayerEnd")!.ActiveSelf && run.Engine.Time.SinceStart < 40)
        {
            run.Session.Key(Key.Space);
            run.Session.Frames(6);
        }

        Assert.True(run.Session.UntilScene(11, within: 3));
        // The race's interstitial covers the win screen until it closes itself.
        Assert.True(run.Session.UntilInactive("AdOverlay", within: 3));
        Assert.True(run.Session.Click("NoThanks"));

        Assert.Equal(1, run.Engine.ActiveSceneIndex);
    }
}
