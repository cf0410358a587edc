/*
 * Checks when a requested scene load takes effect and what outlives it. LoadScene only files a
 * request, so the tests ask, step one frame, and then look at the active scene index, at objects
 * found by name and at behaviours of the old and new scene. Loader makes its requests from inside
 * a tick, Keeper holds a static reference across the switch, and the last test hands an object to
 * Engine.Keep.
 */
namespace Schoolyard.Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Asks for the loads it is given on its first frame tick, and notes the scene it saw right after.</summary>
    private sealed class Loader : Behaviour
    {
        public int[] Requests { get; set; } = [];

        /// <summary>
        /// Stays at -1 until the requests are made; any scene index from 0 up then stops later
        /// ticks from asking again.
        /// </summary>
        public int SeenAfterRequests { get; private set; } = -1;

        protected override void FrameTick()
        {
            if (SeenAfterRequests >= 0)
            {
                return;
            }

            foreach (var i in Requests)
            {
                LoadScene(i);
            }

            // Read in the same tick as the requests, so it shows that the old scene is still
            // active.
            SeenAfterRequests = Engine.ActiveSceneIndex;
        }
    }

    [Fact]
    public void LoadRequests_ApplyAtTheFrameEnd_TheLastWins_AndEveryOneIsTraced()
    {
        Loader? loader = null;
        var scenes = new TestScenes()
            .With(0, s => loader = s.Create("L").Add(new Loader { Requests = [1, 2] }))
            .With(1, s => s.Create("One"))
            .With(2, s => s.Create("Two"));
        var run = scenes.Start();
        var trace = new List<string>();
        // Attached after the start, so nothing traced by the first load gets into the list.
        run.Engine.Trace.Listener = (kind, _) => trace.Add(kind);

        run.Frame();

        Assert.Equal(0, loader!.SeenAfterRequests);
        Assert.Equal(2, run.Engine.ActiveSceneIndex);
        Assert.NotNull(run.Engine.Find("Two"));
        Assert.Null(run.Engine.Find("One"));
        // Two requests are traced but only one switch: scene 2, asked for last, replaces the
        // request for scene 1.
        Assert.Equal(["load", "load", "scene"], trace.Where(k => k is "load" or "scene"));
    }

    [Fact]
    public void UnknownScene_KeepsTheCurrentOne_AndSaysSo()
    {
        var run = new TestScenes().With(0, s => s.Create("Zero")).Start();

        run.Engine.LoadScene(42);
        run.Frame();

        Assert.Equal(0, run.Engine.ActiveSceneIndex);
        Assert.NotNull(run.Engine.Find("Zero"));
        Assert.Contains(run.Engine.Log.Lines, l => l.Contains("no scene 42", StringComparison.Ordinal));
    }

    /// <summary>A process-wide singleton as the game writes them: the newest one takes the static.</summary>
    private sealed class Keeper : Behaviour
    {
        public static Keeper? Instance { get; set; }

        public bool FoundLiveOne { get; private set; }

        protected override void Created()
        {
            // Must be read before Instance is overwritten, or the behaviour would find itself. A
            // destroyed instance counts as none, because its IsAlive is false.
            FoundLiveOne = Instance is { IsAlive: true };
            Instance = this;
        }
    }

    [Fact]
    public void Singleton_IsReplacedByTheNewScenesBehaviour_TheOldOneIsGone()
    {
        Keeper? first = null;
        Keeper? second = null;
        var scenes = new TestScenes()
            .With(0, s => first = s.Create("K").Add(new Keeper()))
            .With(1, s => second = s.Create("K").Add(new Keeper()));
        // A static outlives a test, so it is cleared before the start, which is when Created runs.
        Keeper.Instance = null;
        var run = scenes.Start();
        Assert.Same(first, Keeper.Instance);

        run.Engine.LoadScene(1);
        run.Frame();

        Assert.Same(second, Keeper.Instance);
        Assert.False(second!.FoundLiveOne, "the old scene's singleton is gone before the new one is created");
        Assert.False(first!.IsAlive);
    }

    [Fact]
    public void KeptObject_SurvivesTheLoad_AndKeepsTicking()
    {
        var journal = new List<string>();
        var scenes = new TestScenes()
            .With(0, s =>
            {
                var k = s.Create("Keep");
                k.Add(new Recorder { Journal = journal, Label = "k" });
                s.Engine.Keep(k);
            })
            .With(1, _ => { });
        var run = scenes.Start();
        run.Frame();

        run.Engine.LoadScene(1);
        run.Frame();
        run.Frame();

        Assert.NotNull(run.Engine.Find("Keep"));
        Assert.DoesNotContain("k.destroyed", journal);
        // The switch falls between the ticks of the second and third frame, so a disable or a
        // second creation there would show up in this tail.
        Assert.Equal(["k.tick", "k.tick"], journal.TakeLast(2));
    }
}
