using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Writes the funnel file off the frame. The main thread hands over a copy of the funnel; a worker
/// serializes it and writes it whole, then rests for <see cref="Interval"/>, and what arrived meanwhile
/// is written once, as the latest copy: a server that names a new variable on every reply costs one
/// write an interval, none of it on the main thread. <see cref="Flush"/> (at quit) writes what is left
/// at once. Writes never overlap, and they land in the order the copies were handed over. A failed
/// write is logged once per cause, on the main thread.
/// </summary>
internal sealed class FunnelWriter(DataFiles files, MainThreadQueue mainThread, DevLog log)
{
    /// <summary>The rest between two writes of the worker.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    private readonly Lock handover = new();
    private readonly Lock writing = new();
    private Funnel? pending;
    private bool working;
    private int writes;
    private string? lastFailure;

    /// <summary>Writes that landed so far (for tests and the bench).</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>Queues a copy of the funnel to be written; returns at once.</summary>
    public void Save(Funnel copy)
    {
        lock (handover)
        {
            pending = copy;
            if (working)
            {
                return;
            }

            working = true;
        }

        _ = Task.Run(Work);
    }

    /// <summary>Writes a copy still waiting, on this thread, after any write under way.</summary>
    public void Flush()
    {
        lock (writing)
        {
            if (TakePending(stopWorking: false) is { } copy)
            {
                Report(Write(copy));
            }
        }
    }

    private async Task Work()
    {
        while (true)
        {
            lock (writing)
            {
                if (TakePending(stopWorking: true) is not { } copy)
                {
                    return;
                }

                var failure = Write(copy);
                mainThread.Post(() => Report(failure));
            }

            await Task.Delay(Interval).ConfigureAwait(false);
        }
    }

    private Funnel? TakePending(bool stopWorking)
    {
        lock (handover)
        {
            var copy = pending;
            pending = null;
            if (copy is null && stopWorking)
            {
                working = false;
            }

            return copy;
        }
    }

    /// <summary>Writes the file whole; the failure's words, or null when it landed.</summary>
    private string? Write(Funnel copy)
    {
        try
        {
            files.WriteTextAtomic(NimbroFunnel.FileName, TrackingJson.Write(copy));
            Interlocked.Increment(ref writes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // On the main thread: a failure is logged when its cause is new, and a write that lands after one says so.
    private void Report(string? failure)
    {
        if (failure == lastFailure)
        {
            return;
        }

        log.Write(failure is null ? $"{NimbroFunnel.FileName} is written again" : $"{NimbroFunnel.FileName} not written: {OutsideText.ForLog(failure)}");
        lastFailure = failure;
    }
}
