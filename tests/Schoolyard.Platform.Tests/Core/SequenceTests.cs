/*
 * Checks timed sequences, iterators that yield the game seconds to wait before their next step.
 * Runner starts one sequence for each of its names when it is started, and the steps record their
 * name and the game time. The Start helper builds the engine and a session with a chosen frame
 * time; the tests then advance it and compare the marks.
 */
namespace Schoolyard.Platform.Tests.Core;

public class SequenceTests
{
    /// <summary>Starts the sequences it is given when it starts, and records their steps with the game time.</summary>
    private sealed class Runner : Behaviour
    {
        public List<(string Step, double At)> Marks { get; } = [];

        public int MarksRightAfterStart { get; private set; } = -1;

        public float[] Waits { get; set; } = [0.5f];

        public string[] Names { get; set; } = ["a"];

        protected override void Started()
        {
            // Names and Waits are read by the same index, so Waits needs at least as many entries
            // as Names.
            for (var i = 0; i < Names.Length; i++)
            {
                StartSequence(Steps(Names[i], Waits[i]));
            }

            // Above zero only if StartSequence runs the first step before it returns.
            MarksRightAfterStart = Marks.Count;
        }

        private IEnumerator<float> Steps(string name, float wait)
        {
            for (var i = 0; i < 3; i++)
            {
                Marks.Add(($"{name}{i}", Time.SinceStart));
                // Also yields after the third mark, so the sequence stays alive for one more wait
                // before it ends.
                yield return wait;
            }
        }
    }

    private static (HeadlessSession Run, Runner Runner) Start(float frameTime = 1f / 60f, string[]? names = null, float[]? waits = null)
    {
        Runner? r = null;
        var scenes = new TestScenes()
            .With(0, s => r = s.Create("R").Add(new Runner { Names = names ?? ["a"], Waits = waits ?? [0.5f] }))
            .With(1, _ => { });
        var engine = new Engine(scenes, new EngineOptions { Seed = 1 });
        // The scene builder assigns the runner during this call, so it has to come before the
        // return.
        engine.Start(0);
        return (new HeadlessSession(engine, frameTime), r!);
    }

    [Fact]
    public void FirstStep_RunsInsideTheCallThatStartsIt()
    {
        var (run, r) = Start();

        run.Frame();

        Assert.Equal(1, r.MarksRightAfterStart);
        Assert.Equal(("a0", 0.0), r.Marks[0]);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.013f)]
    public void Waits_CountGameSeconds_WhateverTheFrameTime(float frameTime)
    {
        var (run, r) = Start(frameTime);

        run.Wait(1.2);

        Assert.Equal(["a0", "a1", "a2"], r.Marks.Select(m => m.Step));
        // A wait ends on the first frame at or after its time: with frames of 0.013, 0.5 is passed
        // at frame 39, at 0.507. Each wait can be late by up to one frame, so the second bound
        // allows two.
        Assert.InRange(r.Marks[1].At - r.Marks[0].At, 0.5 - 1e-6, 0.5 + frameTime);
        Assert.InRange(r.Marks[2].At - r.Marks[0].At, 1.0 - 1e-6, 1.0 + (2 * frameTime));
    }

    [Fact]
    public void Waits_DoNotRun_WhileGameTimeIsFrozen()
    {
        var (run, r) = Start();
        run.Frame();
        run.Engine.Time.Frozen = true;

        run.Wait(2);
        Assert.Single(r.Marks);

        run.Engine.Time.Frozen = false;
        // The two frozen seconds must not count, so a full half second still has to pass after the
        // thaw.
        run.Wait(0.55);
        Assert.Equal(2, r.Marks.Count);
    }

    [Fact]
    public void TwoRunsOfOneSequence_KeepTheirOwnPlace()
    {
        var (run, r) = Start(names: ["a", "b"], waits: [0.5f, 0.2f]);

        run.Wait(0.45);

        // With a wait of 0.2, b steps at 0, 0.2 and 0.4, while a, with 0.5, has only made its
        // first step by 0.45; its second falls in the next 0.2 seconds.
        Assert.Equal(["a0", "b0", "b1", "b2"], r.Marks.Select(m => m.Step));
        run.Wait(0.2);
        Assert.Equal(["a0", "b0", "b1", "b2", "a1"], r.Marks.Select(m => m.Step));
    }

    [Fact]
    public void Sequences_EndWhenTheirSceneUnloads()
    {
        var (run, r) = Start();
        run.Frame();
        Assert.Equal(1, run.Engine.Sequences.Count);

        run.Engine.LoadScene(1);
        run.Frame();
        run.Wait(2);

        // Two seconds would have been enough for the other two marks, had the sequence lived on.
        Assert.Single(r.Marks);
        Assert.Equal(0, run.Engine.Sequences.Count);
    }
}
