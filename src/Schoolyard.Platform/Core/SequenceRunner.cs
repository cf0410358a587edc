namespace Schoolyard.Platform;

/// <summary>
/// Runs timed sequences. A sequence yields a wait in game seconds; 0 waits one frame. Its first step
/// runs inside the call that starts it; it ends with its own end or when its behaviour goes away.
/// </summary>
public sealed class SequenceRunner
{
    // Waits end on the first frame whose time reaches them; the slack absorbs the rounding of summed frame times.
    private const double Slack = 1e-6;
    private readonly Engine engine;
    private readonly List<Running> running = [];
    private readonly List<Running> resumeBuffer = [];

    internal SequenceRunner(Engine engine) => this.engine = engine;

    /// <summary>Sequences still running, for tests and the benchmark.</summary>
    public int Count => running.Count;

    internal void Start(Behaviour owner, IEnumerator<float> sequence)
    {
        var run = new Running(owner, sequence);
        if (Step(run))
        {
            running.Add(run);
        }
    }

    internal void Resume()
    {
        var now = engine.Time.SinceStart;
        var frame = engine.Time.Frame;
        resumeBuffer.Clear();
        resumeBuffer.AddRange(running);
        foreach (var run in resumeBuffer)
        {
            if (run.Done || run.ScheduledFrame >= frame || now + Slack < run.ResumeAt)
            {
                continue;
            }

            if (!run.Owner.IsAlive)
            {
                run.Done = true;
                continue;
            }

            Step(run);
        }

        running.RemoveAll(r => r.Done);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var run in running)
        {
            if (run.Owner == owner)
            {
                run.Done = true;
            }
        }
    }

    internal void DropUnloaded()
    {
        running.RemoveAll(r => r.Done || !r.Owner.IsAlive);
    }

    private bool Step(Running run)
    {
        bool more;
        try
        {
            more = run.Sequence.MoveNext();
        }
        catch (Exception e)
        {
            engine.Log.Error($"timed sequence of {run.Owner.GetType().Name} on {run.Owner.Object.Name}", e);
            more = false;
        }

        if (!more)
        {
            run.Done = true;
            return false;
        }

        var wait = run.Sequence.Current;
        run.ScheduledFrame = engine.Time.Frame;
        run.ResumeAt = engine.Time.SinceStart + (wait > 0 ? wait : 0);
        return true;
    }

    private sealed class Running(Behaviour owner, IEnumerator<float> sequence)
    {
        public Behaviour Owner { get; } = owner;

        public IEnumerator<float> Sequence { get; } = sequence;

        public double ResumeAt { get; set; }

        public long ScheduledFrame { get; set; }

        public bool Done { get; set; }
    }
}
