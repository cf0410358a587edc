namespace Schoolyard.Platform;

/// <summary>
/// Our stand-in for the phone's ad mediation service. Loads take a delay of game time and fill or fail
/// by the settings; interstitial and rewarded ads show as a full-window overlay with the format's name,
/// a countdown and a close button; every notification a real service sends comes, in the same order,
/// on the main thread (as game-time timers of the engine). Interstitials are paced by the network's
/// frequency cap (<see cref="InterstitialPacing"/>): a capped one is simply not ready. A mode set by a
/// run or a script (<see cref="Mode"/>) is a test mode and lifts the cap.
/// </summary>
public sealed class SimulatedMediation : IAdMediation, ISimulatedAds
{
    private readonly Engine engine;
    private readonly SimulatedAdSettings settings;
    private readonly Random random;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> banners = new(StringComparer.Ordinal);
    private readonly InterstitialPacing? pacing;
    private string mode;
    private bool capped = true;
    private bool initializing;
    private AdOverlay? overlay;

    /// <summary>
    /// A network of <paramref name="settings"/>; with <paramref name="files"/>, its interstitials are
    /// capped by the install's play time kept there (without, the cap counts this run's game time only).
    /// </summary>
    public SimulatedMediation(Engine engine, SimulatedAdSettings settings, DataFiles? files = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        this.engine = engine;
        this.settings = settings;
        mode = settings.Mode;
        random = new Random(settings.Seed);
        if (settings.FirstInterstitialAfter > 0 || settings.InterstitialGap > 0)
        {
            pacing = new InterstitialPacing(engine.Time, files, engine.Log, settings.FirstInterstitialAfter, settings.InterstitialGap);
            pacing.KeepFromNowOn(engine.MainThread);
            engine.Quitting += pacing.Keep;
        }
    }

    public event Action<ConsentDialogState>? Initialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string, int>? InterstitialDisplayFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string, int>? RewardedDisplayFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked;

    public event Action<string>? RewardedHidden;

    public event Action<string, string, int>? RewardReceived;

    public event Action<string>? BannerLoaded;

    public event Action<string, int>? BannerLoadFailed;

    public event Action<string>? BannerClicked;

    public event Action<string>? BannerExpanded;

    /// <summary>The error code of a load that found no ad to fill it.</summary>
    public const int NoFill = 204;

    /// <summary>The error code of a show that failed.</summary>
    public const int DisplayFailed = -23;

    public string Mode
    {
        get => mode;
        set
        {
            if (!IsMode(value))
            {
                throw new ArgumentException($"ads mode must be ready, none or early-close, not {value}", nameof(value));
            }

            mode = value;
            capped = false;
            engine.Log.Write($"simulated ads: {value}");
        }
    }

    public bool ClosesItself { get; set; } = true;

    public string? Showing { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The settings last applied, for tests and the log.</summary>
    public string SdkKey { get; private set; } = "";

    public string UserId { get; private set; } = "";

    public bool? HasUserConsent { get; private set; }

    public bool? IsAgeRestrictedUser { get; private set; }

    public bool? DoNotSell { get; private set; }

    /// <summary>The banner units now on screen.</summary>
    public IEnumerable<string> BannersShowing => banners.Where(b => b.Value).Select(b => b.Key);

    public static bool IsMode(string? value) => value is "ready" or "none" or "early-close";

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void Initialize()
    {
        if (IsInitialized || initializing)
        {
            // A second start answers again, as the real service does.
            engine.MainThread.After(0, () => Initialized?.Invoke(settings.Consent));
            return;
        }

        initializing = true;
        engine.MainThread.After(settings.InitDelay, () =>
        {
            initializing = false;
            IsInitialized = true;
            Initialized?.Invoke(settings.Consent);
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, "interstitial", u => InterstitialLoaded?.Invoke(u), (u, c) => InterstitialLoadFailed?.Invoke(u, c));

    public void LoadRewarded(string adUnitId) => Load(adUnitId, "rewarded", u => RewardedLoaded?.Invoke(u), (u, c) => RewardedLoadFailed?.Invoke(u, c));

    public bool IsInterstitialReady(string adUnitId) => IsReady("interstitial", adUnitId);

    public bool IsRewardedReady(string adUnitId) => IsReady("rewarded", adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        var delay = settings.DisplayDelay;
        if (!TakeForShow("interstitial", adUnitId))
        {
            engine.MainThread.After(delay, () => InterstitialDisplayFailed?.Invoke(adUnitId, DisplayFailed));
            return;
        }

        Showing = "Interstitial";
        if (delay > 0)
        {
            // A slow network: the ad comes on screen, and says so, only after the delay.
            engine.MainThread.After(delay, () =>
            {
                DisplayInterstitial(adUnitId);
                InterstitialDisplayed?.Invoke(adUnitId);
            });
            return;
        }

        DisplayInterstitial(adUnitId);
        engine.MainThread.After(0, () => InterstitialDisplayed?.Invoke(adUnitId));
    }

    private void DisplayInterstitial(string adUnitId)
    {
        pacing?.Shown();
        var view = Overlay();
        view.Show("Interstitial", settings.InterstitialWatch, () => Close(adUnitId, rewarded: false));
        if (ClosesItself)
        {
            engine.MainThread.After(settings.InterstitialWatch, () => view.CloseNow());
        }
    }

    public void ShowRewarded(string adUnitId)
    {
        if (!TakeForShow("rewarded", adUnitId))
        {
            engine.MainThread.After(0, () => RewardedDisplayFailed?.Invoke(adUnitId, DisplayFailed));
            return;
        }

        Showing = "Rewarded";
        var view = Overlay();
        var earlyClose = mode == "early-close";
        view.Show("Rewarded", settings.RewardedWatch, () => Close(adUnitId, rewarded: true));
        engine.MainThread.After(0, () => RewardedDisplayed?.Invoke(adUnitId));
        if (earlyClose)
        {
            // The viewer gives up half way: the ad is hidden and no reward follows.
            engine.MainThread.After(settings.RewardedWatch / 2, () => view.CloseNow());
            return;
        }

        engine.MainThread.After(settings.RewardedWatch, () =>
        {
            if (view.IsShowing)
            {
                RewardReceived?.Invoke(adUnitId, "coins", 1);
                if (ClosesItself)
                {
                    view.CloseNow();
                }
            }
        });
    }

    public void CreateBanner(string adUnitId, int position)
    {
        banners.TryAdd(adUnitId, false);
        engine.MainThread.After(settings.LoadDelay, () =>
        {
            if (Fills())
            {
                BannerLoaded?.Invoke(adUnitId);
            }
            else
            {
                BannerLoadFailed?.Invoke(adUnitId, NoFill);
            }
        });
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Overlay().BannerColor = color;

    public void ShowBanner(string adUnitId)
    {
        banners[adUnitId] = true;
        Overlay().ShowBanner(true);
    }

    public void HideBanner(string adUnitId)
    {
        banners[adUnitId] = false;
        Overlay().ShowBanner(banners.Values.Any(v => v));
    }

    private void Load(string adUnitId, string format, Action<string> loaded, Action<string, int> failed)
    {
        var key = format + "/" + adUnitId;
        if (ready.Contains(key) || !loading.Add(key))
        {
            return;
        }

        engine.MainThread.After(settings.LoadDelay, () =>
        {
            loading.Remove(key);
            if (IsInitialized && Fills())
            {
                ready.Add(key);
                loaded(adUnitId);
            }
            else
            {
                failed(adUnitId, NoFill);
            }
        });
    }

    private bool Fills() => mode != "none" && (settings.FillRate >= 1 || random.NextDouble() < settings.FillRate);

    private bool IsReady(string format, string adUnitId) =>
        mode != "none" && Showing is null && ready.Contains(format + "/" + adUnitId) && !IsCapped(format);

    // Only interstitials are capped: a rewarded ad is the player's own choice.
    private bool IsCapped(string format) => format == "interstitial" && capped && pacing is not null && !pacing.Allows();

    private bool TakeForShow(string format, string adUnitId)
    {
        var key = format + "/" + adUnitId;
        if (!IsReady(format, adUnitId))
        {
            return false;
        }

        ready.Remove(key);
        return settings.DisplayFailRate <= 0 || random.NextDouble() >= settings.DisplayFailRate;
    }

    private void Close(string adUnitId, bool rewarded)
    {
        Showing = null;
        if (rewarded)
        {
            RewardedHidden?.Invoke(adUnitId);
        }
        else
        {
            InterstitialHidden?.Invoke(adUnitId);
        }
    }

    private AdOverlay Overlay() => overlay ??= new AdOverlay(engine);

    /// <summary>Taps the rewarded ad (the clicked notification), as a player would.</summary>
    public void ClickRewarded(string adUnitId) => RewardedClicked?.Invoke(adUnitId);

    /// <summary>Taps the banner (the clicked notification).</summary>
    public void ClickBanner(string adUnitId) => BannerClicked?.Invoke(adUnitId);

    /// <summary>Expands the banner (the expanded notification).</summary>
    public void ExpandBanner(string adUnitId) => BannerExpanded?.Invoke(adUnitId);
}
