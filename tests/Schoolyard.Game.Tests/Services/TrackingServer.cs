/*
 * Serves HTTP on a loopback port for as long as the object lives. The constructor binds a port,
 * starts the listener and leaves a background loop running that handles one request at a time. The
 * loop queues each request before it runs the answer rule on the body, so a caller that has its
 * reply can already find the request in Requests. Dispose stops the listener, which ends the
 * loop's pending wait, and then gives the loop up to two seconds to finish.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Schoolyard.Game.Tests.Services;

/// <summary>A real HTTP server on 127.0.0.1 for the tracking channel: records each request and answers by a rule.</summary>
public sealed class TrackingServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<string, string> answer;
    private readonly Task loop;

    public TrackingServer(Func<string, string> answer)
    {
        this.answer = answer;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // The loop must start after the listener, because Serve returns at once when IsListening
        // is false.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>Every request: path, headers (name → value) and body.</summary>
    public ConcurrentQueue<(string Path, Dictionary<string, string> Headers, string Body)> Requests { get; } = new();

    public static int FreePort()
    {
        // Port 0 makes the system pick an unused port. The probe is disposed on return, which
        // frees the number for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try
        {
            // Wait rethrows a failure of the loop, such as an exception from the answer rule, as
            // AggregateException; it is dropped here so that disposal does not fail the test.
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener makes the pending call throw, so this is the
                // loop's normal way out.
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var headers = context.Request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            Requests.Enqueue((context.Request.Url!.AbsolutePath, headers, body));
            var reply = Encoding.UTF8.GetBytes(answer(body));
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
    }
}
