/*
 * Checks what the consent flow stores and tells the mediation service once the service reports
 * whether a consent dialog applies. Each test starts the menu through ConsentRun, completes the
 * initialization by hand, runs a frame or more, and then reads the store, the recorded calls and
 * the log.
 */
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Consent;

public class ConsentDecisionTests
{
    /// <summary>
    /// Null and the empty text both mean that the key must be absent. An unknown state thus stores
    /// nothing, while a state that applies stores the need and a 0 as answer, and initializes the
    /// formats once instead of twice.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.DoesNotApply, 2, "0", "")]
    [InlineData(ConsentDialogState.Unknown, 2, null, "")]
    [InlineData(ConsentDialogState.Applies, 1, "1", "0")]
    public void InitializedWithoutTheKitsPanel_SettlesConsentByTheTable(ConsentDialogState state, int inits, string? needGdpr, string answered)
    {
        var (run, ads) = ConsentRun.Start(settings: ("useStrandelGdpr", "false"));
        using (run)
        {
            // Marks where the calls caused by the completion begin, so consent calls made during
            // the start are not compared.
            var from = ads.Calls.Count;
            ads.CompleteInitialization(state);
            run.Session.Frame();
            Assert.Contains("OnSdkInitializedEvent Max", run.Engine.Log.Lines);
            Assert.Equal(inits, ads.FormatInits());
            // HasKey comes first because a stored 0 and a missing key mean different things here.
            Assert.Equal(needGdpr, run.Store.HasKey("NeedGDPR") ? run.Store.GetInt("NeedGDPR").ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
            Assert.Equal(answered, run.Store.HasKey("GDPRAnswered") ? run.Store.GetInt("GDPRAnswered").ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
            var expected = state == ConsentDialogState.Applies
                ? new[] { "SetHasUserConsent False", "SetIsAgeRestrictedUser False", "SetDoNotSell True" }
                : ["SetHasUserConsent True", "SetIsAgeRestrictedUser False", "SetDoNotSell True"];
            // Only the first three calls and their order are fixed; later ones may follow.
            Assert.Equal(expected, ads.ConsentCalls(from).Take(3));
            Assert.False(run.PanelShowing());
        }
    }

    [Fact]
    public void StoredQuestion_SkipsThePanel_AndInitializesTheFormatsTwice()
    {
        // Both keys are in the store before the start, as if the player had answered in an earlier
        // session.
        var (run, ads) = ConsentRun.Start(prepare: s => { s.SetInt("NeedGDPR", 1); s.SetInt("GDPRAnswered", 1); });
        using (run)
        {
            ads.CompleteInitialization(ConsentDialogState.Applies);
            run.Session.Frames(2);
            Assert.False(run.PanelShowing());
            Assert.Equal(2, ads.FormatInits());
            Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("CreateBanner", StringComparison.Ordinal)));
            Assert.DoesNotContain("Show Strandel user consent dialog", run.Engine.Log.Lines);
        }
    }

    [Fact]
    public void IdsEvent_CarriesTheInstallId_AndNoCredential()
    {
        var (run, _) = ConsentRun.Start(settings: [("maxSdkKey", "SECRET-MAX-KEY-1234"), ("attributionApiKey", "SECRETATTRIBUTIONKEY0123456789AB")]);
        using (run)
        {
            // Shows that the event was really sent. Without it, the search for the two keys below
            // could pass on an empty trace.
            Assert.Contains(run.Of("event"), j => j.Contains("\"name\":\"IDs\"", StringComparison.Ordinal));
            run.Session.Wait(1);
            // Events and log lines are searched together, since a key could leak through either.
            var everything = string.Join("\n", run.Events.Select(e => e.Json)) + string.Join("\n", run.Engine.Log.Lines);
            Assert.DoesNotContain("SECRET-MAX-KEY-1234", everything, StringComparison.Ordinal);
            Assert.DoesNotContain("SECRETATTRIBUTIONKEY0123456789AB", everything, StringComparison.Ordinal);
        }
    }
}
