/*
 * Pins down the order and timing of the calls a behaviour gets: created and enabled while the
 * scene is built, started just before the first tick, disabled and then destroyed on unload or
 * removal. Recorders write their calls into a journal list owned by the test, which steps frames
 * and compares the list or its tail. Waiter adds the game time of sequence steps, and Spawner
 * makes an object in the middle of a frame.
 */
namespace Schoolyard.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_ComeInOrder_CreatedEnabledStartedTick_ThenDisabledDestroyedOnUnload()
    {
        var journal = new List<string>();
        var scenes = new TestScenes()
            .With(0, s => s.Create("A").Add(new Recorder { Journal = journal }))
            .With(1, _ => { });
        var run = scenes.Start();
        // No frame has run yet, so these two calls come from loading the scene; started waits for
        // the first frame.
        Assert.Equal(["r.created", "r.enabled"], journal);
        run.Frames(2);
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.tick", "r.tick"], journal);
        run.Engine.LoadScene(1);
        // LoadScene only asks for the switch, and it takes a frame to carry it out.
        run.Frame();
        Assert.Equal(["r.tick", "r.disabled", "r.destroyed"], journal.TakeLast(3));
    }

    private sealed class Waiter : Behaviour
    {
        public List<(string, double)> Marks { get; } = [];

        /// <summary>
        /// The first step runs inside this call, so the first mark is made in the first frame.
        /// </summary>
        protected override void Started() => StartSequence(Seq("a", 0.5f));

        private IEnumerator<float> Seq(string name, float wait)
        {
            Marks.Add((name + "0", Time.SinceStart));
            yield return wait;
            Marks.Add((name + "1", Time.SinceStart));
            // Zero means the next frame, not the same one.
            yield return 0;
            Marks.Add((name + "2", Time.SinceStart));
        }
    }

    [Fact]
    public void Sequence_FirstStepRunsInsideStart_WaitsInGameTime_ZeroIsOneFrame()
    {
        Waiter? w = null;
        var run = new TestScenes().With(0, s => w = s.Create("W").Add(new Waiter())).Start();
        run.Frame();
        Assert.Single(w!.Marks);
        // Stops one sixtieth of a second short of the half-second wait, so the second mark must
        // still be missing; the single frame after it makes up 30/60 = 0.5 and brings it.
        run.Wait(0.5 - (1 / 60.0));
        Assert.Single(w.Marks);
        run.Frame();
        Assert.Equal(2, w.Marks.Count);
        Assert.Equal(0.5, w.Marks[1].Item2 - w.Marks[0].Item2, 3);
        run.Frame();
        Assert.Equal(3, w.Marks.Count);
    }

    [Fact]
    public void InactiveObject_IsCreatedOnlyWhenFirstActive_AndStartsOnce()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        var run = new TestScenes().With(0, s => obj = s.Create("A", active: false).Add(new Recorder { Journal = journal }).Object).Start();
        run.Frame();
        Assert.Empty(journal);

        // The first activation brings created, enabled, started and tick; the second brings only
        // enabled and tick, because creation and start happen once in a behaviour's life.
        obj!.SetActive(true);
        run.Frame();
        obj.SetActive(false);
        run.Frame();
        obj.SetActive(true);
        run.Frame();

        Assert.Equal(["r.created", "r.enabled", "r.started", "r.tick", "r.disabled", "r.enabled", "r.tick"], journal);
    }

    [Fact]
    public void DisabledBehaviour_GetsNoTicks_AndHearsDisabledAndEnabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var run = new TestScenes().With(0, s => r = s.Create("A").Add(new Recorder { Journal = journal })).Start();
        run.Frame();

        // The two frames that follow must add nothing to the journal; only the change of the flag
        // itself is heard.
        r!.IsEnabled = false;
        run.Frames(2);
        r.IsEnabled = true;
        run.Frame();

        Assert.Equal(["r.created", "r.enabled", "r.started", "r.tick", "r.disabled", "r.enabled", "r.tick"], journal);
    }

    [Fact]
    public void BehaviourDisabledFromTheStart_IsCreated_AndRunsOnceEnabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        // The flag is cleared before Add, so the behaviour is created with its object but hears
        // neither enabled nor started until it is switched on.
        var run = new TestScenes().With(0, s => r = s.Create("A").Add(new Recorder { Journal = journal, IsEnabled = false })).Start();
        run.Frames(2);
        Assert.Equal(["r.created"], journal);

        r!.IsEnabled = true;
        run.Frame();

        Assert.Equal(["r.created", "r.enabled", "r.started", "r.tick"], journal);
        Assert.Same(r, run.Engine.FindFirstActive<Recorder>());
    }

    /// <summary>Makes a child object with a recorder on its first frame tick.</summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected override void FrameTick()
        {
            // The new object becomes a child of this one, so the check lets the spawn happen only
            // once.
            if (Transform.Children.Count == 0)
            {
                // The two marks bracket the creation: created and enabled must land between them,
                // which shows that they run inside Add and are not put off.
                Journal.Add("spawn");
                Engine.CreateObject("Child", Object).Add(new Recorder { Journal = Journal, Label = "c" });
                Journal.Add("spawned");
            }
        }
    }

    [Fact]
    public void ObjectMadeDuringAFrame_IsCreatedAtOnce_AndStartsBeforeItsFirstTick_NextFrame()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s => s.Create("S").Add(new Spawner { Journal = journal })).Start();

        // The first frame spawns the child; the second starts and ticks it.
        run.Frames(2);

        Assert.Equal(["spawn", "c.created", "c.enabled", "spawned", "c.started", "c.tick"], journal);
    }

    [Fact]
    public void RemovedBehaviour_IsDisabledThenDestroyed_AndItsObjectStays()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var run = new TestScenes().With(0, s => r = s.Create("A").Add(new Recorder { Journal = journal })).Start();
        run.Frame();

        run.Engine.Remove(r!);
        run.Frame();

        Assert.Equal(["r.tick", "r.disabled", "r.destroyed"], journal.TakeLast(3));
        // Only the behaviour was removed, so its object can still be found by name.
        Assert.NotNull(run.Engine.Find("A"));
        Assert.False(r!.IsAlive);
    }
}
