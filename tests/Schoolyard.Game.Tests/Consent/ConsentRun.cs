using Schoolyard.Game.Tests.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Consent;

/// <summary>The menu headless with a scripted mediation service, the kit started, and the player's settings given.</summary>
internal static class ConsentRun
{
    public static (GameRun Run, FakeMediation Ads) Start(Action<PreferenceStore>? prepare = null, params (string Name, string Value)[] settings)
    {
        var ads = new FakeMediation();
        var run = GameRun.Start(firstStart: true, prepare: prepare, services: e =>
        {
            e.Services.Set<IAdMediation>(ads);
            var player = e.Services.Get<GameSettings>();
            foreach (var (name, value) in settings)
            {
                player.Set(name, value);
            }

            if (e.Services.Get<IConsentService>() is SimulatedConsentService consent)
            {
                consent.Mode = player.GetOr("consentServiceMode", "dialog");
            }
        });
        run.Session.Frame();
        return (run, ads);
    }

    /// <summary>How many times the three formats were initialized (each asks for an interstitial load).</summary>
    public static int FormatInits(this FakeMediation ads) => ads.Calls.Count(c => c == "LoadInterstitial");

    /// <summary>The consent calls after the start: what the flow told the mediation service.</summary>
    public static List<string> ConsentCalls(this FakeMediation ads, int from) =>
        ads.Calls.Skip(from).Where(c => c.StartsWith("SetHasUserConsent", StringComparison.Ordinal)
            || c.StartsWith("SetIsAgeRestrictedUser", StringComparison.Ordinal)
            || c.StartsWith("SetDoNotSell", StringComparison.Ordinal)).ToList();

    public static bool PanelShowing(this GameRun run) => run.Engine.Find("GDPRpanel")?.ActiveInHierarchy == true;
}
