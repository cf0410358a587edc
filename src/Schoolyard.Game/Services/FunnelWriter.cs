using System.Collections.Concurrent;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Writes the funnel file off the frame. The main thread hands over a copy of the funnel; a worker
/// serializes it and writes it whole, then rests for <see cref="Interval"/>, and what arrived meanwhile
/// is written once, as the latest copy: a server that names a new variable on every reply costs one
/// write an interval, none of it on the main thread. <see cref="Flush"/> (at quit) writes what is left
/// at once. Writes never overlap, and they land in the order the copies were handed over. The folder's
/// files say a failed write once per cause; their lines reach the log on the main thread.
/// </summary>
internal sealed class FunnelWriter
{
    /// <summary>The rest between two writes of the worker.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    private readonly Lock handover = new();
    private readonly Lock writing = new();
    private readonly DataFiles files;
    private readonly MainThreadQueue mainThread;
    private readonly DevLog log;
    private readonly ConcurrentQueue<string> lines = new();
    private Funnel? pending;
    private bool working;
    private int writes;

    public FunnelWriter(string folder, MainThreadQueue mainThread, DevLog log)
    {
        this.mainThread = mainThread;
        this.log = log;

        // The worker's own view of the folder: its lines wait here for the main thread, as the log is the main thread's.
        var relay = new DevLog { Keep = false };
        relay.AddSink(lines.Enqueue);
        files = new DataFiles(folder, relay);
    }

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

    /// <summary>Writes a copy still waiting, on this (the main) thread, after any write under way.</summary>
    public void Flush()
    {
        lock (writing)
        {
            if (TakePending(stopWorking: false) is { } copy)
            {
                Write(copy);
            }
        }

        PassLinesOn();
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

                Write(copy);
                mainThread.Post(PassLinesOn);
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

    private void Write(Funnel copy)
    {
        if (files.WriteTextAtomic(NimbroFunnel.FileName, TrackingJson.Write(copy)))
        {
            Interlocked.Increment(ref writes);
        }
    }

    private void PassLinesOn()
    {
        while (lines.TryDequeue(out var line))
        {
            log.Write(line);
        }
    }
}
