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

    /// <summary>The live bootstrap.</summary>
    public static NimbroManager? _instance => EngineLocal.Instance<NimbroManager>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            Engine.Remove(this);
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

        if (Store.HasKey("NeedGDPR"))
        {
            NimbroMax.InitializeAds();
        }
        else if (state == ConsentDialogState.DoesNotApply)
        {
            Store.SetInt("NeedGDPR", 0);
            mediation.SetHasUserConsent(true);
            mediation.SetIsAgeRestrictedUser(false);
            mediation.SetDoNotSell(true);
            NimbroMax.InitializeAds();
        }
        else if (state == ConsentDialogState.Applies)
        {
            // Until the consent panel comes to the menu: no stored answer means no consent.
            Store.SetInt("GDPRAnswered", 0);
            Store.SetInt("NeedGDPR", 1);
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
}
