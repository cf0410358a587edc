namespace Schoolyard.Game.Services;

/// <summary>The format of an advertising event.</summary>
public enum NimbroAdFormat
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}
