namespace Schoolyard.Platform;

/// <summary>The answer to a POST: the HTTP status and the reply text (both 0 and empty after a failure, with the error's message).</summary>
public readonly record struct HttpReply(int Status, string Body, string? Error)
{
    public bool Succeeded => Error is null && Status is >= 200 and < 300;
}

/// <summary>
/// Asynchronous HTTP POSTs whose completions run on the main thread. A request never blocks a frame;
/// headers go on each request, never on shared defaults.
/// </summary>
public interface IHttpPoster
{
    /// <summary>
    /// Sends <paramref name="body"/> to <paramref name="url"/> with the given headers; <paramref name="done"/>
    /// runs on the main thread. False (and nothing sent) when too many requests are in flight.
    /// </summary>
    bool Post(Uri url, string body, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpReply> done);
}
