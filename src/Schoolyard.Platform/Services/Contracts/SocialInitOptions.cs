namespace Schoolyard.Platform;

/// <summary>How the social network is initialized.</summary>
public sealed record SocialInitOptions
{
    public string AppId { get; init; } = "";

    public string? ClientToken { get; init; }

    public bool Cookie { get; init; } = true;

    public bool Logging { get; init; } = true;

    public bool Status { get; init; } = true;

    public bool Xfbml { get; init; }

    public bool FrictionlessRequests { get; init; } = true;

    public string? AuthResponse { get; init; }

    public string JavascriptSdkLocale { get; init; } = "en_US";

    /// <summary>Told when the game is hidden or shown by the network's own screens.</summary>
    public Action<bool>? OnHideUnity { get; init; }

    /// <summary>Told when initialization is over, whether it worked or not.</summary>
    public Action? OnInitComplete { get; init; }

    /// <summary>Never printed: the app id is a credential of the publisher's account.</summary>
    public override string ToString() => "SocialInitOptions";
}
