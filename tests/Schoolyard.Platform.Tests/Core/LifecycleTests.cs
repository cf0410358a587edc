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
        Assert.Equal(["r.created", "r.enabled"], journal);
        run.Frames(2);
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.tick", "r.tick"], journal);
        run.Engine.LoadScene(1);
        run.Frame();
        Assert.Equal(["r.tick", "r.disabled", "r.destroyed"], journal.TakeLast(3));
    }

    private sealed class Waiter : Behaviour
    {
        public List<(string, double)> Marks { get; } = [];

        protected override void Started() => StartSequence(Seq("a", 0.5f));

        private IEnumerator<float> Seq(string name, float wait)
        {
            Marks.Add((name + "0", Time.SinceStart));
            yield return wait;
            Marks.Add((name + "1", Time.SinceStart));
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
        run.Wait(0.5 - (1 / 60.0));
        Assert.Single(w.Marks);
        run.Frame();
        Assert.Equal(2, w.Marks.Count);
        Assert.Equal(0.5, w.Marks[1].Item2 - w.Marks[0].Item2, 3);
        run.Frame();
        Assert.Equal(3, w.Marks.Count);
    }
}
