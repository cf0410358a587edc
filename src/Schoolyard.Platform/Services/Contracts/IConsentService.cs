namespace Schoolyard.Platform;

/// <summary>
/// The platform's consent service: started with its two asset keys, it asks the player in its own choice
/// dialog and answers on the main thread with an answer code or an error; it also runs its own ads.
/// </summary>
public interface IConsentService
{
    /// <summary>The player's answer to <see cref="Ask"/>.</summary>
    event Action<ConsentAnswer>? Answered;

    /// <summary>The service could not ask; the text says why.</summary>
    event Action<string>? Failed;

    void Start(string androidAssetKey, string iosAssetKey);

    /// <summary>Shows the service's choice dialog; the outcome arrives through an event.</summary>
    void Ask();

    /// <summary>Starts the service's own ads.</summary>
    void StartAds();

    /// <summary>Starts the service's thumbnail ad component.</summary>
    void StartThumbnailAd();
}
