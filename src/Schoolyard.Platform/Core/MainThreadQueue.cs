using System.Collections.Concurrent;

namespace Schoolyard.Platform;

/// <summary>
/// Work for the main thread: continuations posted from other threads, and game-time timers that the
/// simulated services use for their delays. Both run in the frame's fifth step.
/// </summary>
public sealed class MainThreadQueue(GameTime time)
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(double At, long Order, Action Work)> timers = [];
    private readonly List<Action> due = [];
    private long order;

    /// <summary>Queues work from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>
    /// Runs work on the main thread after a number of game seconds (0 or less: in this frame's step 5 or
    /// the next). A delay that is not a finite number is refused with an <see cref="ArgumentOutOfRangeException"/>
    /// at the call: a NaN would sort before every timer and hold them all back, and an infinite one never comes.
    /// </summary>
    public void After(double seconds, Action work)
    {
        if (!double.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a timer's delay must be a finite number of seconds");
        }

        timers.Add((time.SinceStart + Math.Max(0, seconds), order++, work));
    }

    /// <summary>Timers not yet due.</summary>
    public int PendingTimers => timers.Count;

    internal void Drain(DevLog log)
    {
        var now = time.SinceStart;
        while (posted.TryDequeue(out var work))
        {
            Safely(work, log);
        }

        if (timers.Count == 0)
        {
            return;
        }

        due.Clear();
        timers.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        var n = 0;
        while (n < timers.Count && timers[n].At <= now + 1e-6)
        {
            due.Add(timers[n].Work);
            n++;
        }

        timers.RemoveRange(0, n);
        foreach (var work in due)
        {
            Safely(work, log);
        }
    }

    private static void Safely(Action work, DevLog log)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            log.Error("queued work failed", e);
        }
    }
}
