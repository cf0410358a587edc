using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Consent;

public class ConsentServiceTests
{
    private static (GameRun Run, Services.FakeMediation Ads) AskThroughTheService(string mode)
    {
        var (run, ads) = ConsentRun.Start(settings: [("useStrandelGdpr", "false"), ("useConsentSdkGdpr", "true"), ("consentServiceMode", mode)]);
        ads.CompleteInitialization(ConsentDialogState.Applies);
        return (run, ads);
    }

    private static SimulatedConsentService Service(GameRun run) => (SimulatedConsentService)run.Engine.Services.Get<IConsentService>();

    [Theory]
    [InlineData("FullApproval", 1, "SetHasUserConsent True")]
    [InlineData("PartialApproval", 0, "SetHasUserConsent False")]
    [InlineData("Refusal", 0, "SetHasUserConsent False")]
    [InlineData("SaleDenied", 0, "SetHasUserConsent False")]
    public void ServiceAnswer_SetsConsent_StoresIt_AndStartsTheServices(string answer, int stored, string consentCall)
    {
        var (run, ads) = AskThroughTheService(answer);
        using (run)
        {
            Assert.NotNull(run.Engine.Find("ConsentCallbackReceiver"));
            var from = ads.Calls.Count;
            run.Session.Wait(0.5);
            Assert.Equal(1, run.Store.GetInt("NeedGDPR"));
            Assert.Equal(stored, run.Store.GetInt("GDPRAnswered", -1));
            Assert.Contains(consentCall, ads.ConsentCalls(from));
            Assert.True(Service(run).AdsStarted);
            Assert.Equal(2, ads.Calls.Count(c => c == "Initialize"));
        }
    }

    [Fact]
    public void NoAnswer_MarksThePlayerAgeRestricted_AndStoresNoAnswer()
    {
        var (run, ads) = AskThroughTheService("NoAnswer");
        using (run)
        {
            var from = ads.Calls.Count;
            run.Session.Wait(0.5);
            Assert.False(run.Store.HasKey("GDPRAnswered"));
            Assert.Equal(1, run.Store.GetInt("NeedGDPR"));
            Assert.Equal("SetIsAgeRestrictedUser True", ads.ConsentCalls(from)[0]);
            Assert.True(Service(run).AdsStarted);
        }
    }

    [Fact]
    public void ServiceError_StoresNothing_AndStartsTheServicesAllTheSame()
    {
        var (run, ads) = AskThroughTheService("error");
        using (run)
        {
            run.Session.Wait(0.5);
            Assert.False(run.Store.HasKey("GDPRAnswered"));
            Assert.False(run.Store.HasKey("NeedGDPR"));
            Assert.True(Service(run).AdsStarted);
            Assert.Equal(2, ads.Calls.Count(c => c == "Initialize"));
        }
    }

    [Fact]
    public void ServiceDialog_StoresNothing_AndLetsNoKeyPast_UntilThePlayerChooses()
    {
        var (run, _) = AskThroughTheService("dialog");
        using (run)
        {
            // Keys bound to the menu beneath reach nothing (enter would press the dialog's own focused choice, as A does).
            run.Session.Key(Key.Space);
            run.Session.Key(Key.Left);
            run.Session.Key(Key.Right);
            run.Session.Wait(1);
            Assert.Equal(0, run.Engine.ActiveSceneIndex);
            Assert.NotNull(run.Engine.Find(ConsentDialog.RootName));
            Assert.False(run.Store.HasKey("NeedGDPR"));
            Assert.False(run.Store.HasKey("GDPRAnswered"));

            run.Session.Click("ConsentAcceptAll");

            Assert.Equal((1, 1), (run.Store.GetInt("NeedGDPR"), run.Store.GetInt("GDPRAnswered")));
        }
    }

    [Fact]
    public void APlayerWhoLeavesTheServiceDialogUnanswered_IsAskedAgainOnTheNextStart()
    {
        var stored = new Dictionary<string, int>();
        var (first, _) = AskThroughTheService("dialog");
        using (first)
        {
            first.Session.Wait(1);
            foreach (var (k, v) in first.Store.Ints)
            {
                stored[k] = v;
            }
        }

        var (second, ads) = ConsentRun.Start(
            prepare: s =>
            {
                foreach (var (k, v) in stored)
                {
                    s.SetInt(k, v);
                }
            },
            settings: [("useStrandelGdpr", "false"), ("useConsentSdkGdpr", "true")]);
        using (second)
        {
            ads.CompleteInitialization(ConsentDialogState.Applies);
            second.Session.Frame();
            Assert.NotNull(second.Engine.Find(ConsentDialog.RootName));
        }
    }

    [Fact]
    public void ServiceDialog_WaitsForThePlayersChoice()
    {
        var (run, _) = AskThroughTheService("dialog");
        using (run)
        {
            run.Session.Wait(1);
            Assert.NotNull(run.Engine.Find(ConsentDialog.RootName));
            Assert.False(run.Store.HasKey("GDPRAnswered"));
            run.Session.Click("ConsentRefuse");
            Assert.Equal(0, run.Store.GetInt("GDPRAnswered", -1));
            Assert.Null(run.Engine.Find(ConsentDialog.RootName));
        }
    }
}
