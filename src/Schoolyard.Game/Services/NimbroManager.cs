using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's bootstrap: survives scene loads, sets the ad facade up, and on start brings up the ads,
/// the analytics service and the tracking channel.
/// </summary>
public sealed class NimbroManager : Behaviour
{
    public bool forceATT;
    public NimbroSettings? settings;

    // The consent service's question is out in this run: a later "initialized" notification (the
    // services start again after the answer or an error) initializes the formats instead of asking again.
    private bool consentServiceAsked;

    /// <summary>The live bootstrap.</summary>
    public static NimbroManager? _instance => EngineLocal.Instance<NimbroManager>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        Engine.Keep(Object);
        NimbroMax.Setup();
    }

    protected override void Started()
    {
        settings = NimbroSettings.Load();
        if (settings is null)
        {
            Log("NimbroSettings is missing; the kit does not start");
            return;
        }

        var mediation = Engine.Services.TryGet<IAdMediation>();
        if (settings.useMax && mediation is not null)
        {
            mediation.Initialized += MaxIniCallback;
            NimbroMax.StartSdk();
        }

        Engine.Services.TryGet<IAnalytics>()?.Initialize(settings.analyticsAndroidGameKey ?? "", settings.analyticsAndroidSecretKey ?? "");
        NimbroApiAnalytics.Initialize();

        // No attribution service runs on this platform, so its device id is empty; the install id stands for the device.
        NimbroAnalytics.NewDesignEvent(
            "IDs",
            new Dictionary<string, object?>
            {
                ["AttributionID"] = "",
                ["MaxID"] = Engine.Services.TryGet<IDeviceInfo>()?.InstallId ?? "",
            },
            0f);
        if (settings.useConsentSdk && settings.useConsentSdkGdpr)
        {
            Log("Lunch Thumbnail");
            Engine.Services.TryGet<IConsentService>()?.StartThumbnailAd();
        }

        NimbroFB.Start(settings);
    }

    /// <summary>The mediation service has initialized: settle consent for the formats.</summary>
    public void MaxIniCallback(ConsentDialogState state)
    {
        Log("OnSdkInitializedEvent Max");
        var mediation = Engine.Services.TryGet<IAdMediation>();
        if (mediation is null)
        {
            return;
        }

        if (Store.HasKey(PrefKeys.NeedGdpr) || consentServiceAsked)
        {
            NimbroMax.InitializeAds();
        }
        else if (state == ConsentDialogState.DoesNotApply)
        {
            Store.SetInt(PrefKeys.NeedGdpr, 0);
            mediation.SetHasUserConsent(true);
            mediation.SetIsAgeRestrictedUser(false);
            mediation.SetDoNotSell(true);
            NimbroMax.InitializeAds();
        }
        else if (state == ConsentDialogState.Applies && settings?.useStrandelGdpr == true)
        {
            Log("Show Strandel user consent dialog");
            var gdpr = NimbroGdpr._instance;
            gdpr?.ShowGDPR();
            var panel = GPDRpanelManager._instance;
            if (gdpr is null || panel is null)
            {
                Log("the consent panel is missing; consent stays unasked");
                return;
            }

            panel.ValidateCallback.Add(EndGDPR);
        }
        else if (state == ConsentDialogState.Applies && settings?.useConsentSdkGdpr == true)
        {
            Log("Show the consent service's dialog");
            var receiver = Engine.CreateObject("ConsentCallbackReceiver");
            receiver.Add(new ConsentReceiver());
            Engine.Keep(receiver);
            Engine.Services.TryGet<IConsentService>()?.Start(settings.consentSdkAndroidAssetKey ?? "", settings.consentSdkIOSAssetKey ?? "");

            // "NeedGDPR" is stored with the player's answer, not now: a player who leaves before
            // answering is asked again on the next start.
            consentServiceAsked = true;
            ConsentChoiceManager.Start();
        }
        else if (state == ConsentDialogState.Applies)
        {
            // Neither panel: no stored answer means no consent.
            Store.SetInt(PrefKeys.GdprAnswered, 0);
            Store.SetInt(PrefKeys.NeedGdpr, 1);
            mediation.SetHasUserConsent(false);
            mediation.SetIsAgeRestrictedUser(false);
            mediation.SetDoNotSell(true);
        }
        else
        {
            mediation.SetHasUserConsent(true);
            mediation.SetIsAgeRestrictedUser(false);
            mediation.SetDoNotSell(true);
            NimbroMax.InitializeAds();
        }
    }

    /// <summary>The kit's consent panel was validated with all three boxes ticked: consent is given and stored.</summary>
    public void EndGDPR()
    {
        Store.SetInt(PrefKeys.GdprAnswered, 1);
        Store.SetInt(PrefKeys.NeedGdpr, 1);
        var mediation = Engine.Services.TryGet<IAdMediation>();
        mediation?.SetHasUserConsent(true);
        mediation?.SetIsAgeRestrictedUser(false);
        mediation?.SetDoNotSell(true);
        NimbroMax.InitializeAds();
    }
}
