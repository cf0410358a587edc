using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>A tracking host on 127.0.0.1 that keeps every request's body and answers each by a rule (an empty reply when none is given).</summary>
public sealed class LoopbackTrackingHost : IDisposable
{
    private readonly HttpListener listener;
    private readonly Func<int, string> answer;
    private readonly Task loop;
    private int asked;

    /// <param name="answer">The reply to the request of that number (1 for the first).</param>
    public LoopbackTrackingHost(Func<int, string>? answer = null)
    {
        this.answer = answer ?? (_ => "");
        (listener, Address) = Listen();
        loop = Task.Run(Serve);
    }

    public string Address { get; }

    public ConcurrentQueue<string> Bodies { get; } = new();

    /// <summary>Waits (at most <paramref name="seconds"/> of real time) until a body holds <paramref name="text"/>.</summary>
    public string? WaitFor(string text, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Bodies.FirstOrDefault(b => b.Contains(text, StringComparison.Ordinal)) is { } body)
            {
                return body;
            }

            Thread.Sleep(20);
        }

        return null;
    }

    /// <summary>
    /// Starts the listener on a free loopback port. The port is found by a probe that lets go of it
    /// again, so another test run on the machine can take it first: then a fresh port is tried, with a
    /// fresh listener, since a listener that failed to start has closed itself.
    /// </summary>
    private static (HttpListener Listener, string Address) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            string address;
            using (var probe = new TcpListener(IPAddress.Loopback, 0))
            {
                probe.Start();
                address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
            }

            var listener = new HttpListener();
            listener.Prefixes.Add(address + "/");
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    public void Dispose()
    {
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (HttpListenerException)
        {
            // The runtime's listener can trip over its own port bookkeeping on close when many hosts
            // come and go at once; the host is gone either way.
        }

        try
        {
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
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            Bodies.Enqueue(await reader.ReadToEndAsync());
            context.Response.StatusCode = 200;
            try
            {
                // A length, not chunks: the runtime's listener sometimes sent an empty chunked reply's
                // last chunk ("0") again on a kept-alive connection, which the client then read as the
                // next reply's status line ("invalid status line '0'").
                var reply = Encoding.UTF8.GetBytes(answer(Interlocked.Increment(ref asked)));
                context.Response.ContentLength64 = reply.Length;
                await context.Response.OutputStream.WriteAsync(reply);
                context.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The game went before the reply did.
            }
        }
    }
}
