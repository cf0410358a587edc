using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

public class LossReasonTests
{
    /// <summary>A losing script of tests/scripts played headless, as its "# start" line asks, until the lose screen has revealed its verdict.</summary>
    private static GameRun LoseBy(string script)
    {
        var text = File.ReadAllText(Path.Combine(ScriptsFolder(), script));
        var start = text.Split('\n').First(l => l.StartsWith("# start ", StringComparison.Ordinal))[8..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string? Option(string name) => Array.IndexOf(start, name) is var i and >= 0 ? start[i + 1] : null;
        var run = GameRun.Start(
            int.Parse(Option("--scene")!, System.Globalization.CultureInfo.InvariantCulture),
            seed: int.Parse(Option("--seed") ?? "1", System.Globalization.CultureInfo.InvariantCulture),
            services: e => e.Services.Get<ISimulatedAds>().Mode = Option("--ads") ?? "ready");
        run.Session.RunScript(text);
        return run;
    }

    private static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var scripts = Path.Combine(dir.FullName, "tests", "scripts");
            if (Directory.Exists(scripts))
            {
                return scripts;
            }
        }

        throw new DirectoryNotFoundException("tests/scripts");
    }

    private static string Verdict(GameRun run)
    {
        Assert.True(run.Session.UntilActive("Lose", within: 5));
        return run.Engine.Find("LoseHint")!.Get<TextLabel>()!.Text;
    }

    [Theory]
    [InlineData("redlight-1-lost-holding-through-red.txt", "The doll saw you move")]
    [InlineData("redlight-21-lost-holding-through-red.txt", "The doll saw you move")]
    [InlineData("candy-round-lost.txt", "The candy cracked")]
    [InlineData("candy-star-lost.txt", "The candy cracked")]
    [InlineData("tug-6-lost-pulling-too-high.txt", "Pulled over the edge")]
    [InlineData("tug-19-lost-pulling-at-the-top.txt", "Pulled over the edge")]
    [InlineData("marbles-7-lost-after-three-short-throws.txt", "Three throws missed")]
    [InlineData("paper-lost-at-an-empty-bar.txt", "The tile did not flip")]
    [InlineData("bridge-14-lost.txt", "That pane broke")]
    [InlineData("bridge-16-lost.txt", "That pane broke")]
    public void LoseScreen_SaysWhyTheStageWasLost(string script, string reason)
    {
        using var run = LoseBy(script);
        Assert.Equal(reason, Verdict(run));

        // The cause is one its stage's catalogue line lists.
        var stage = SceneCatalogue.Game.Find(run.Store.GetInt("SavedScene"))!;
        Assert.Contains(reason, stage.Losses.Select(c => run.Engine.Strings.Get(c.Key)));
    }

    [Fact]
    public void EveryStage_ListsTheCausesItCanBeLostBy_EachWithWordsOfItsOwn()
    {
        var stages = SceneCatalogue.Game.Stages.Select(i => SceneCatalogue.Game.Find(i)!).ToList();
        Assert.All(stages, e => Assert.NotEmpty(e.Losses));
        var causes = stages.SelectMany(e => e.Losses).Distinct().ToList();
        var words = causes.Select(c => GameStrings.English.Get(c.Key)).ToList();
        Assert.Equal(causes.Count, words.Distinct().Count());
        Assert.All(causes, c => Assert.True(GameStrings.English.TryGet(c.Key, out _), $"no English words for {c.Name}"));
        Assert.DoesNotContain(GameStrings.English.Get(LossCause.None.Key), words);
        Assert.Equal(7, causes.Count);
    }

    [Fact]
    public void RedLight_StandingStillTillTheClockRunsOut_SaysTimeRanOut()
    {
        using var run = GameRun.Start(1);
        Assert.True(run.Session.UntilScene(10, within: 40));
        Assert.Equal("Time ran out", Verdict(run));
    }

    [Fact]
    public void ARouteThatNamesNoCause_AfterALoss_LeavesTheLoseScreenWithoutAStaleReason()
    {
        using var run = LoseBy("candy-round-lost.txt");
        Assert.Equal("The candy cracked", Verdict(run));

        // The bonus race routes its own ends; the lose screen after it names no stage's cause.
        run.Engine.LoadScene(12);
        run.Session.Frame();
        Routing.RouteTo(10, (_, _, _) => { });
        run.Session.Frame();
        Assert.Equal("Every stage can be tried again", Verdict(run));
    }
}
