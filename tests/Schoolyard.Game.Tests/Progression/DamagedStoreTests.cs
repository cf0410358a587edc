using Schoolyard.Game.Characters;
using Schoolyard.Game.Screens.Shop;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

/// <summary>
/// A store that names what the game does not have (hand-edited, or written by another version): every
/// stored index read into the game falls back to a safe value with a log line, and nothing throws.
/// </summary>
public class DamagedStoreTests
{
    private static bool Threw(GameRun run) => run.Engine.Log.Lines.Any(l => l.Contains("Exception", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, 7)]
    [InlineData(1, -1)]
    [InlineData(1, int.MaxValue)]
    [InlineData(7, 7)]
    [InlineData(12, 7)]
    [InlineData(13, 7)]
    [InlineData(14, 8)]
    [InlineData(10, 7)]
    [InlineData(11, -3)]
    public void StoredCharacterThatNamesNone_PlacesCharacterZero_WithALogLine(int scene, int stored)
    {
        using var run = GameRun.Start(scene, prepare: s => s.SetInt("SelectedCharacter", stored));
        run.Session.Frames(2);

        var placed = run.Engine.FindAll<GameControl>().ToList();
        Assert.NotEmpty(placed);
        Assert.All(placed, g => Assert.NotNull(g.playerObject));
        Assert.All(placed, g => Assert.Equal(g.characters[0].Name, g.playerObject!.Name));
        Assert.Contains($"SelectedCharacter {stored} names no character; character 0 plays", run.Engine.Log.Lines);
        Assert.False(Threw(run), string.Join("\n", run.Engine.Log.Lines));
    }

    [Fact]
    public void StoredCharacterSeven_StillLetsTheRedLightRunBeFinished()
    {
        using var run = GameRun.Start(1, prepare: s => s.SetInt("SelectedCharacter", 7));
        var player = run.Engine.FindFirstActive<Schoolyard.Game.Stages.RedLight.BoyAgent>()!;
        player.Transform.Position = new System.Numerics.Vector3(0, 0, 140);
        run.Session.Key(Key.Space, down: true);

        Assert.True(run.Session.UntilScene(11, within: 10));
    }

    [Theory]
    [InlineData(6, 7)]
    [InlineData(12, -2)]
    public void StoredCharacterThatNamesNone_DressesTheTeamsAsCharacterZero(int scene, int stored)
    {
        using var run = GameRun.Start(scene, prepare: s => s.SetInt("SelectedCharacter", stored));
        run.Session.Frames(2);

        Assert.Contains($"SelectedCharacter {stored} names no character; character 0 plays", run.Engine.Log.Lines);
        Assert.False(Threw(run));
    }

    /// <summary>Menu play: a saved stage, scene 1 for none, and scene 1 with a log line for a value that names no stage.</summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(12, 12, false)]
    [InlineData(-3, 1, true)]
    [InlineData(99, 1, true)]
    [InlineData(11, 1, true)]
    [InlineData(10, 1, true)]
    public void MenuPlay_EntersTheSavedStage_OrSceneOne(int saved, int entered, bool logged)
    {
        using var run = GameRun.Start(prepare: s => s.SetInt("SavedScene", saved));
        run.Session.Frame();
        run.Session.Click("PlayButton");
        run.Session.Frame();

        Assert.Equal(entered, run.Engine.ActiveSceneIndex);
        Assert.Equal(logged, run.Engine.Log.Lines.Contains($"SavedScene {saved} is no stage; Play starts scene 1"));
    }

    /// <summary>Lose screen restart: the saved stage, the menu for none, and the menu with a log line for a value that names no stage.</summary>
    [Theory]
    [InlineData(13, 13, false)]
    [InlineData(0, 0, false)]
    [InlineData(-3, 0, true)]
    [InlineData(99, 0, true)]
    [InlineData(11, 0, true)]
    public void LoseScreenRestart_ReplaysTheSavedStage_OrGoesToTheMenu(int saved, int entered, bool logged)
    {
        using var run = GameRun.Start(10, prepare: s => s.SetInt("SavedScene", saved));
        run.Session.Wait(4.1);
        Assert.True(run.Session.Click("Restart"));
        run.Session.Frame();

        Assert.Equal(entered, run.Engine.ActiveSceneIndex);
        Assert.Equal(logged, run.Engine.Log.Lines.Contains($"SavedScene {saved} is no stage; restart goes to the menu"));
    }

    [Theory]
    [InlineData(-4f, 3f, "Day  1", "Game  3")]
    [InlineData(2f, -1f, "Day  2", "Game  1")]
    [InlineData(float.NaN, float.NegativeInfinity, "Day  1", "Game  1")]
    public void WinScreen_WithADayOrGameNumberBelowZero_CountsAfreshFromOne(float day, float game, string dayText, string gameText)
    {
        using var run = GameRun.Start(11, prepare: s =>
        {
            s.SetFloat("levelnumber", day);
            s.SetFloat("Gamenumber", game);
        });
        run.Session.Frames(2);

        Assert.Equal(dayText, run.Engine.Find("Levelnumbertext")!.Get<TextLabel>()!.Text);
        Assert.Equal(gameText, run.Engine.Find("Gamenumbertext")!.Get<TextLabel>()!.Text);
        // The store refuses a non-finite number, so such a row never reaches the win screen's own check.
        if (float.IsFinite(day) && float.IsFinite(game))
        {
            Assert.Contains(run.Engine.Log.Lines, l => l.EndsWith("is no day or game number; it starts again at 1", StringComparison.Ordinal));
        }

        Assert.True(run.Store.GetFloat("levelnumber") >= 1 && run.Store.GetFloat("Gamenumber") >= 1);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    public void MenuPage_StoredButNotUnlocked_ShowsPageZero_WithALogLine(int stored)
    {
        using var run = GameRun.Start(prepare: s => s.SetInt("SelectedCharacter", stored));
        run.Session.Frames(2);

        Assert.Equal(0, run.Engine.FindFirstActive<CharacterSelectionMenu>()!.selectedCharacter);
        Assert.True(run.Engine.Find("PlayButton")!.ActiveSelf);
        Assert.Contains($"SelectedCharacter {stored} names no unlocked page; page 0 is shown", run.Engine.Log.Lines);
    }

    [Fact]
    public void UnlockCounterBelowZero_CountsAsLocked_SoABuyUnlocksThePage()
    {
        using var run = GameRun.Start(prepare: s =>
        {
            s.SetInt("Qanak2", -5);
            s.SetFloat("Money", 520000);
        });
        run.Session.Frames(2);
        run.Session.Click("NextButton");
        run.Session.Click("Lock2Buy");
        run.Session.Frame();

        Assert.True(run.Engine.FindFirstActive<CharacterSelectionMenu>()!.IsUnlocked(1));
        Assert.Equal(1, run.Store.GetInt("Qanak2"));
        Assert.Contains("Qanak2 -5 is below 0; page 1 counts as locked at 0", run.Engine.Log.Lines);
    }
}
