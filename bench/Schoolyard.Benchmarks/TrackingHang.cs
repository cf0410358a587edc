using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// What a tracking server that hangs does to the frame: the demo player's game from the menu for 60 s
/// of wall time at 60 frames a second, once with tracking off and once sending to a local server that
/// takes every connection and never answers, after one unpaced warm-up of the same play. Only the
/// engine's frames are timed. Run with "tracking".
/// </summary>
public static class TrackingHang
{
    public static void Run(double seconds = 60)
    {
        // The same play once unpaced first, so that neither timed run pays for the code's first compiles.
        Play(null, seconds, paced: false);
        var quiet = Play(null, seconds);
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var held = new List<TcpClient>();
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
                    lock (held)
                    {
                        held.Add(client);
                    }
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The listener stopped.
            }
        });
        var settings = new GameSettings();
        settings.Set("trackingHost", $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        settings.Set("trackingKey", "bench-key-16char");
        var hung = Play(settings, seconds);
        listener.Stop();
        accepting.Wait();
        Console.WriteLine("| tracking | frames | mean ms | median ms | p99 ms | slowest ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Row("off", quiet);
        Row($"to a server that never answers ({held.Count} connections held)", hung);
        Console.WriteLine($"p99 raised by {FrameTimes.Percentile(hung, 0.99) - FrameTimes.Percentile(quiet, 0.99):0.000} ms");
        foreach (var c in held)
        {
            c.Dispose();
        }
    }

    private static void Row(string name, double[] times) =>
        Console.WriteLine($"| {name} | {times.Length} | {times.Average():0.000} | {FrameTimes.Percentile(times, 0.5):0.000} | {FrameTimes.Percentile(times, 0.99):0.000} | {times.Max():0.000} |");

    private static double[] Play(GameSettings? settings, double seconds, bool paced = true)
    {
        using var run = new SceneRun(0, settings: settings);
        var frames = (int)(seconds * 60);
        var times = new double[frames];
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            // Frames at the window's pace, so the hung requests wait in real time as they would in play.
            var due = TimeSpan.FromSeconds(i / 60.0);
            while (paced && Stopwatch.GetElapsedTime(start) < due)
            {
                Thread.Sleep(1);
            }

            run.Player!.Act();
            var before = Stopwatch.GetTimestamp();
            run.Engine.RunFrame(SceneRun.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        }

        return times;
    }
}
