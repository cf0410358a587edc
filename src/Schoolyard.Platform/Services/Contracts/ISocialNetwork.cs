namespace Schoolyard.Platform;

/// <summary>The platform's social-network service.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Starts initialization; <see cref="SocialInitOptions.OnInitComplete"/> is told on the main thread.</summary>
    void Init(SocialInitOptions options);

    void ActivateApp();

    void ShareLink(Uri link, string title, string description, Action<SocialResult>? callback);

    /// <summary>Sends an app request; <paramref name="filters"/> null sends to anyone.</summary>
    void AppRequest(string message, IReadOnlyList<string>? filters, Action<SocialResult>? callback);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult>? callback);

    void Graph(string query, string method, IReadOnlyDictionary<string, string> form, Action<SocialResult>? callback);
}
