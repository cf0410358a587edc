/*
 * Plays a broken or silent server over a bare TCP socket, so the bytes it sends need not form a
 * valid HTTP reply. The constructor starts the listener before the background loop, which accepts
 * connections until Dispose stops the listener. With a reply, each connection is served by its own
 * task; without one, the clients are parked in a list that the loop and Dispose share under its
 * lock.
 */
using System.Net;
using System.Net.Sockets;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>
/// A misbehaving tracking host on 127.0.0.1: it answers every connection with exactly the bytes given (a
/// broken status line, escape codes), or, given none, takes every connection and never says a word.
/// </summary>
public sealed class RawTrackingHost : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Address can give the real number only once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[]? reply;
    private readonly List<TcpClient> held = [];
    private readonly Task loop;

    public RawTrackingHost(byte[]? reply)
    {
        this.reply = reply;
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public void Dispose()
    {
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        // The wait above gives up after two seconds, so the loop may still be adding a client
        // here.
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }

        listener.Dispose();
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            if (reply is null)
            {
                lock (held)
                {
                    held.Add(client);
                }

                continue;
            }

            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[65536];
                        // One read, or 200 ms without one, is enough: a client that sends nothing
                        // still gets the reply.
                        await Task.WhenAny(stream.ReadAsync(buffer).AsTask(), Task.Delay(200));
                        await stream.WriteAsync(reply);
                        // Ends the reply while the socket stays open another 100 ms, giving the
                        // client time to read it.
                        client.Client.Shutdown(SocketShutdown.Send);
                        await Task.Delay(100);
                    }
                    catch (Exception e) when (e is IOException or SocketException)
                    {
                    }
                }
            });
        }
    }
}
