using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The ad facade's process-wide fields, in their order; one set per engine (see <see cref="EngineLocal"/>).</summary>
public sealed class NimbroMaxState
{
    [Secret]
    public string _maxSdkKey = "";
    public string _interstitialAdUnitId = "";
    public string _rewardedAdUnitId = "";
    public string _bannerAdUnitId = "";
    public int _interstitialRetryAttempt;
    public int _rewardedRetryAttempt;
    public int _bannerRetryAttempt;
    public ResultCallback? _rewardedCallback;
    public string _rewardedCallbackArgString = "";
    public int _rewardedCallbackArgInt;
    public ResultCallback? _interstitialCallback;
    public string _interstitialCallbackArgString = "";
    public int _interstitialCallbackArgInt;
    public bool _isBannerLoaded;
    public bool _showBannerAsked;
    public bool _isBannerShowing;

    /// <summary>True from a full-screen ad's "displayed" notification to its "hidden" one.</summary>
    public bool _isFullScreenAdShowing;
}
