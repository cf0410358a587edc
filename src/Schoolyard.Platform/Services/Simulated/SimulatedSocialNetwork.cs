namespace Schoolyard.Platform;

/// <summary>
/// The social network of the desktop: it records every call, answers on the main thread a frame later,
/// and opens shared links through the URL opener. Initialization works when an app id is set.
/// </summary>
public sealed class SimulatedSocialNetwork(Engine engine) : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>Every call by name, in order (never with the app id).</summary>
    public List<string> Calls { get; } = [];

    public void Init(SocialInitOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Record("Init");
        var works = !string.IsNullOrEmpty(options.AppId);
        engine.MainThread.After(0, () =>
        {
            IsInitialized = works;
            options.OnInitComplete?.Invoke();
        });
    }

    public void ActivateApp() => Record("ActivateApp");

    public void ShareLink(Uri link, string title, string description, Action<SocialResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(link);
        Record("ShareLink");
        engine.Services.TryGet<IUrlOpener>()?.Open(link.ToString());
        Answer(callback, IsInitialized ? new SocialResult(null, false, "{\"postId\":\"1\"}") : NotReady());
    }

    public void AppRequest(string message, IReadOnlyList<string>? filters, Action<SocialResult>? callback)
    {
        Record(filters is null ? "AppRequest" : "AppRequest " + string.Join(",", filters));
        Answer(callback, IsInitialized ? new SocialResult(null, false, "{\"request\":\"1\",\"to\":[]}") : NotReady());
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        Record("LogIn " + string.Join(",", permissions));
        if (IsInitialized)
        {
            IsLoggedIn = true;
        }

        Answer(callback, IsInitialized ? new SocialResult(null, false, "{\"granted\":true}") : NotReady());
    }

    public void Graph(string query, string method, IReadOnlyDictionary<string, string> form, Action<SocialResult>? callback)
    {
        Record($"Graph {method} {query}");
        var reply = IsLoggedIn ? "{\"id\":\"1\",\"name\":\"Player\",\"email\":\"player@example.invalid\"}" : "";
        Answer(callback, IsInitialized ? new SocialResult(null, false, reply) : NotReady());
    }

    private static SocialResult NotReady() => new("the social network is not initialized", false, "");

    private void Record(string call)
    {
        Calls.Add(call);
        engine.Log.Write("social network: " + call);
    }

    private void Answer(Action<SocialResult>? callback, SocialResult result)
    {
        if (callback is not null)
        {
            engine.MainThread.After(0, () => callback(result));
        }
    }
}
