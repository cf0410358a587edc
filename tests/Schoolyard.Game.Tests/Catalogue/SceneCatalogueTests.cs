using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Catalogue;

public class SceneCatalogueTests
{
    private static readonly int[] Stages = [1, 2, 3, 4, 5, 6, 7, 8, 9, 13, 14, 15, 16, 17, 18, 19, 20, 21];

    [Fact]
    public void TheGame_HasEveryIndexFrom0To21_TheEighteenStages_AndTheFourScreens()
    {
        var catalogue = SceneCatalogue.Game;
        Assert.Equal(Enumerable.Range(0, 22), catalogue.Scenes.Select(e => e.Index).Order());
        Assert.Equal(Stages, catalogue.Stages);
        Assert.All(new[] { SceneIndex.Menu, SceneIndex.Lose, SceneIndex.Win, SceneIndex.Bonus }, i => Assert.Equal(SceneKind.Screen, catalogue.Find(i)!.Kind));
        Assert.False(catalogue.IsStage(-1));
        Assert.False(catalogue.IsStage(22));
        Assert.Null(catalogue.Find(22));
    }

    [Fact]
    public void EveryStage_HasTheDemoPlayersPart_AndTheWinScreensTitle()
    {
        Assert.All(SceneCatalogue.Game.Scenes.Where(e => e.Kind == SceneKind.Stage), e =>
        {
            Assert.NotNull(e.Player);
            Assert.False(string.IsNullOrEmpty(e.Title), $"scene {e.Index} has no title");
        });
    }

    [Fact]
    public void TheGlassBridges_ShareOneLastingPlayer_SoWhatItSawBreakOnOneBridgeItRemembersOnTheNext()
    {
        var parts = new[] { SceneIndex.GlassBridge14, SceneIndex.GlassBridge15, SceneIndex.GlassBridge16, SceneIndex.GlassBridge17 }
            .Select(i => SceneCatalogue.Game.Find(i)!.Player).Distinct().ToList();
        var next = Assert.Single(parts)!.Start(seed: 3);
        Assert.Same(next(), next());
    }

    [Theory]
    [InlineData(SceneIndex.Menu)]
    [InlineData(SceneIndex.RoundCandy)]
    [InlineData(SceneIndex.TugFull)]
    [InlineData(SceneIndex.Bonus)]
    public void OtherParts_GiveANewPlayerEveryVisit(int scene)
    {
        var next = SceneCatalogue.Game.Find(scene)!.Player!.Start(seed: 3);
        Assert.NotSame(next(), next());
    }

    [Fact]
    public void TwoEntriesWithOneIndex_AreRefused()
    {
        var floor = new Floor();
        Assert.Throws<ArgumentException>(() => new SceneCatalogue([
            SceneEntry.Screen(5, "one", floor, null),
            SceneEntry.Screen(5, "two", floor, null),
        ]));
    }

    [Fact]
    public void AStageOfATestCatalogue_IsBuilt_CountedAsAStage_AndPlayedWithItsOwnPart()
    {
        var acts = 0;
        var fixture = SceneEntry.Stage(30, "fixture", new Floor(), PlayerPart.Fresh(() => new CountingPlayer(() => acts++)), "Fixture", Rules, DayPlace.NotInDay);
        var catalogue = new SceneCatalogue([fixture]);
        using var engine = new Engine(catalogue, new EngineOptions { Seed = 1 });
        engine.Start(30);
        var session = new HeadlessSession(engine);
        var demo = new DemoPlayer(engine, AutoplayMode.Win, seed: 1, catalogue: catalogue);
        for (var i = 0; i < 10; i++)
        {
            demo.Act();
            session.Frame();
        }

        Assert.NotNull(engine.Find("FixtureFloor"));
        Assert.True(catalogue.IsStage(30));
        Assert.False(SceneCatalogue.Game.IsStage(30));
        Assert.Equal(1, demo.StagesEntered);
        Assert.Equal(10, acts);
    }

    [Fact]
    public void AStageWithoutARecorder_OrTwoStagesWithOneFlag_AreRefused()
    {
        var floor = new Floor();
        var unrecorded = new SceneEntry(30, "no recorder", SceneKind.Stage, floor, null, "No recorder");
        Assert.Contains("no recorder", Assert.Throws<ArgumentException>(() => new SceneCatalogue([unrecorded])).Message, StringComparison.Ordinal);
        var shared = Assert.Throws<ArgumentException>(() => new SceneCatalogue([
            SceneEntry.Stage(30, "one", floor, PlayerPart.Fresh(() => new CountingPlayer(() => { })), "One", Rules, new DayPlace(5, 1, "xx")),
            SceneEntry.Stage(31, "two", floor, PlayerPart.Fresh(() => new CountingPlayer(() => { })), "Two", Rules, new DayPlace(5, 2, "xx")),
        ]));
        Assert.Contains("30, 31", shared.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, new[] { "Recorder", "FixtureFloor" })]
    [InlineData(true, new[] { "FixtureFloor", "Recorder" })]
    public void TheCatalogue_GivesEveryStageItsRecorder_BeforeOrAfterItsContent(bool after, string[] objects)
    {
        var rules = Rules with { Recorder = new StageRecorder("Recorder", after) };
        var catalogue = new SceneCatalogue([SceneEntry.Stage(30, "fixture", new Floor(), PlayerPart.Fresh(() => new CountingPlayer(() => { })), "Fixture", rules, DayPlace.NotInDay)]);
        using var engine = new Engine(catalogue, new EngineOptions { Seed = 1 });
        engine.Start(30);
        engine.RunFrame(1f / 60);
        Assert.Equal(objects, engine.ActiveScene.AllObjects().Select(o => o.Name));
        Assert.Equal(30, engine.Store.GetInt("SavedScene"));
    }

    [Fact]
    public void TheDay_HasItsSevenSlots_AndItsSixteenPlayedFlags_InTheCatalogue()
    {
        var game = SceneCatalogue.Game;
        Assert.Equal([[1, 20, 21], [2, 3, 4, 5], [6, 19, 18], [7, 9, 8], [13], [14], [15, 17, 16]], Enumerable.Range(1, DayPlace.Slots).Select(game.InSlot));
        Assert.Equal(16, game.PlayedFlags.Count);
        Assert.Equal("xxxxxx", game.PlayedFlags[SceneIndex.RedLightRun1]);
        Assert.Equal("aa", game.PlayedFlags[SceneIndex.StarCandy]);
        Assert.Equal("zzzzzz", game.PlayedFlags[SceneIndex.RedLightRun21]);
        Assert.False(game.PlayedFlags.ContainsKey(SceneIndex.PaperFlip) || game.PlayedFlags.ContainsKey(SceneIndex.GlassBridge14));
    }

    private static readonly StageRules Rules = new(StageControls.None, [], StageRecorder.First());

    private sealed class Floor : ISceneBuilder
    {
        public void Build(Scene scene) => scene.Create("FixtureFloor");
    }

    private sealed class CountingPlayer(Action acted) : IStagePlayer
    {
        public void Act(PlayContext play) => acted();
    }
}
