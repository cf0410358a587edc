using System.Net;
using System.Net.Sockets;

namespace Schoolyard.Game.Tests.Services;

/// <summary>
/// A misbehaving tracking host on 127.0.0.1: it reads a request's head, answers with exactly the bytes
/// it was given (a broken status line, escape codes, a huge header) and closes the connection. With a
/// drip, the bytes after the head's end go out one at a time, that long apart.
/// </summary>
public sealed class RawReplyServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] reply;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    private readonly TimeSpan drip;

    public RawReplyServer(byte[] reply, TimeSpan drip = default)
    {
        this.reply = reply;
        this.drip = drip;
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Host => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Connections answered so far.</summary>
    public int Answered => Volatile.Read(ref answered);

    private int answered;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        listener.Dispose();
        stop.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    await ReadRequest(stream);
                    await Answer(stream);
                    await stream.FlushAsync(stop.Token);
                    Interlocked.Increment(ref answered);
                }
                catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
                {
                }
            }
        }
    }

    private async Task Answer(NetworkStream stream)
    {
        if (drip == default)
        {
            await stream.WriteAsync(reply, stop.Token);
            return;
        }

        var head = System.Text.Encoding.Latin1.GetString(reply).IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4;
        await stream.WriteAsync(reply.AsMemory(0, head), stop.Token);
        for (var i = head; i < reply.Length; i++)
        {
            await Task.Delay(drip, stop.Token);
            await stream.WriteAsync(reply.AsMemory(i, 1), stop.Token);
        }
    }

    // The whole request is read before answering, so closing the connection never cuts off unread bytes (a reset).
    private async Task ReadRequest(NetworkStream stream)
    {
        var seen = new List<byte>();
        var buffer = new byte[8192];
        var need = int.MaxValue;
        while (seen.Count < need && seen.Count < 1 << 20)
        {
            var n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0)
            {
                return;
            }

            seen.AddRange(buffer.AsSpan(0, n));
            var text = System.Text.Encoding.ASCII.GetString([.. seen]);
            var head = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (head >= 0)
            {
                var length = System.Text.RegularExpressions.Regex.Match(text[..head], "(?im)^content-length:\\s*(\\d+)");
                need = head + 4 + (length.Success ? int.Parse(length.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0);
            }
        }
    }
}
