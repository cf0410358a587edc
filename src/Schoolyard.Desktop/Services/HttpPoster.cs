/*
 * Sends a POST without making the caller wait and reports the outcome as one HttpReply. Post
 * claims a slot in the shared in-flight counter, builds the message and starts SendAsync, which
 * reads the reply through ReadCapped, turns the failures it expects into replies with status 0,
 * gives the slot back and queues the callback. Dispose cancels the requests still under way
 * through the token they share.
 */
using System.Net.Http.Headers;
using System.Text;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Services;

/// <summary>
/// The real HTTP client behind the tracking channel: one shared <see cref="HttpClient"/>, headers on
/// each request message, a 10 second limit per request, at most 32 in flight, replies read up to
/// 1 MiB, and every completion posted to the main thread. An error's text may carry what the server
/// sent (a status line, a reason phrase): it is outside text, escaped where it is logged.
/// </summary>
public sealed class HttpPoster : IHttpPoster, IDisposable
{
    public const int MaxInFlight = 32;
    public const int MaxReplyBytes = 1 << 20;
    private readonly HttpClient client;
    private readonly MainThreadQueue mainThread;
    private readonly CancellationTokenSource stopping = new();
    private readonly TimeSpan timeout;
    private int inFlight;

    public HttpPoster(MainThreadQueue mainThread, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        this.mainThread = mainThread;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            // The client's own limit is off because SendAsync sets one per request, which also
            // covers reading the body after the headers have arrived.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Requests started and not yet completed.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public bool Post(Uri url, string body, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpReply> done)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(headers);
        ArgumentNullException.ThrowIfNull(done);
        // Counting before comparing keeps two callers from both taking the last slot. With 32 in
        // flight the next call counts 33, takes its count back and returns false, and done is not
        // called.
        if (Interlocked.Increment(ref inFlight) > MaxInFlight)
        {
            Interlocked.Decrement(ref inFlight);
            return false;
        }

        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? "")) };
        foreach (var (name, value) in headers)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }

        _ = SendAsync(request, done);
        return true;
    }

    public void Dispose()
    {
        // Cancelled before the client is disposed, so requests that end because of it find the
        // token set and report a stop, not a timeout.
        stopping.Cancel();
        client.Dispose();
        stopping.Dispose();
    }

    private async Task SendAsync(HttpRequestMessage request, Action<HttpReply> done)
    {
        HttpReply reply;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            limit.CancelAfter(timeout);
            // Returning at the headers leaves the body unread, so ReadCapped can give up on a
            // large one before it is held in memory.
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false))
            {
                var text = await ReadCapped(response.Content, limit.Token).ConfigureAwait(false);
                reply = text is null
                    ? new HttpReply((int)response.StatusCode, "", $"the reply is larger than {MaxReplyBytes} bytes")
                    : response.IsSuccessStatusCode
                        ? new HttpReply((int)response.StatusCode, text, null)
                        : new HttpReply((int)response.StatusCode, text, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
            }
        }
        catch (OperationCanceledException)
        {
            // A timeout and a Dispose both arrive as this exception; only the stopping token tells
            // them apart.
            reply = new HttpReply(0, "", stopping.IsCancellationRequested ? "the request was stopped" : $"no answer within {timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            reply = new HttpReply(0, "", e.Message);
        }
        finally
        {
            // The slot is free before the callback is queued, so a callback that posts again does
            // not compete with its own finished request.
            Interlocked.Decrement(ref inFlight);
        }

        mainThread.Post(() => done(reply));
    }

    private static async Task<string?> ReadCapped(HttpContent content, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before the write: a body of exactly 1,048,576 bytes passes, and one byte
            // more gives null.
            if (buffer.Length + n > MaxReplyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
