using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The choice manager over the platform's consent service: it asks, turns the answer into the mediation
/// service's three settings and the stored answer, and then starts the services that waited for it.
/// </summary>
public static class ConsentChoiceManager
{
    /// <summary>Subscribes to the answer and the error, then asks the player through the service's own dialog.</summary>
    public static void Start()
    {
        var engine = Engine.Current;
        var service = engine.Services.TryGet<IConsentService>();
        if (NimbroSettings.Load() is null || service is null)
        {
            engine.Log.Write("the consent service is missing; consent stays unasked");
            return;
        }

        service.Answered += OnAnswer;
        service.Failed += OnError;
        engine.Log.Write("Asking for consent through the consent service");
        service.Ask();
    }

    /// <summary>The player's answer: full approval consents, no answer marks the player age-restricted, anything else refuses.</summary>
    public static void OnAnswer(ConsentAnswer answer)
    {
        var engine = Engine.Current;
        var mediation = engine.Services.TryGet<IAdMediation>();

        // The question is settled once the player answered (closing the dialog is an answer too).
        engine.Store.SetInt(PrefKeys.NeedGdpr, 1);
        switch (answer)
        {
            case ConsentAnswer.FullApproval:
                mediation?.SetHasUserConsent(true);
                mediation?.SetIsAgeRestrictedUser(false);
                mediation?.SetDoNotSell(true);
                engine.Store.SetInt(PrefKeys.GdprAnswered, 1);
                break;
            case ConsentAnswer.NoAnswer:
                mediation?.SetIsAgeRestrictedUser(true);
                break;
            default:
                mediation?.SetHasUserConsent(false);
                mediation?.SetIsAgeRestrictedUser(false);
                mediation?.SetDoNotSell(true);
                engine.Store.SetInt(PrefKeys.GdprAnswered, 0);
                break;
        }

        StartServices();
    }

    /// <summary>The service could not ask: nothing is stored (the next start asks again), the services start all the same.</summary>
    public static void OnError(string error)
    {
        Engine.Current.Log.Write("The consent service failed: " + OutsideText.ForLog(error));
        StartServices();
    }

    private static void StartServices()
    {
        var engine = Engine.Current;
        var service = engine.Services.TryGet<IConsentService>();
        if (service is not null)
        {
            service.Answered -= OnAnswer;
            service.Failed -= OnError;
            service.StartAds();
        }

        if (NimbroSettings.Load()?.useMax == true)
        {
            NimbroMax.StartSdk();
        }
    }
}
