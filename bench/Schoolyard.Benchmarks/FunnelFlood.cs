using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Schoolyard.Desktop.Services;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// What a tracking server that names a new variable in every reply does to the game: the menu played
/// at full speed, one design event sent a frame, each answered by a local server with a new name and a
/// value of <c>valueLength</c> characters, until <c>replies</c> replies have come back. Prints the frame
/// times, Funnel.json's size once the last write has landed, and the process's peak memory. Run with
/// "funnel REPLIES VALUELENGTH", one case a process (the peak is the process's).
/// </summary>
public static class FunnelFlood
{
    public static void Run(int replies, int valueLength)
    {
        using var listener = new HttpListener();
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var answered = 0;
        var value = new string('v', valueLength);
        var serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync().ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                await context.Request.InputStream.CopyToAsync(Stream.Null).ConfigureAwait(false);
                var n = Interlocked.Increment(ref answered);
                var body = Encoding.UTF8.GetBytes("var" + n.ToString(CultureInfo.InvariantCulture) + ":" + value);
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                context.Response.Close();
            }
        });

        var settings = new GameSettings();
        settings.Set("trackingHost", $"http://127.0.0.1:{port}");
        settings.Set("trackingKey", "bench-key-16char");
        using var run = new SceneRun(0, settings: settings, player: false);
        var http = run.Engine.Services.Get<IHttpPoster>() as HttpPoster;
        var times = new List<double>();
        var sent = 0;
        var wall = Stopwatch.StartNew();
        while ((Volatile.Read(ref answered) < replies || http?.InFlight > 0) && wall.Elapsed < TimeSpan.FromMinutes(5))
        {
            if (sent < replies && http?.InFlight < 8)
            {
                NimbroAnalytics.NewDesignEvent("Flood", sent.ToString(CultureInfo.InvariantCulture));
                sent++;
            }

            var before = Stopwatch.GetTimestamp();
            run.Engine.RunFrame(SceneRun.FrameTime);
            times.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
        }

        for (var i = 0; i < 10; i++)
        {
            run.Engine.RunFrame(SceneRun.FrameTime);
        }

        NimbroFunnel.Flush(run.Engine);
        var file = new FileInfo(Path.Combine(run.Engine.Services.Get<DataFiles>().Folder, NimbroFunnel.FileName));
        var frames = times.ToArray();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine("| replies | value chars | frames | mean ms | p99 ms | slowest ms | Funnel.json bytes | peak working set MB |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {Volatile.Read(ref answered)} | {valueLength} | {frames.Length} | {frames.Average():0.000} | {FrameTimes.Percentile(frames, 0.99):0.000} | {frames.Max():0.000} | {(file.Exists ? file.Length : 0)} | {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} |"));
        listener.Stop();
        serving.Wait(TimeSpan.FromSeconds(2));
    }

    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
