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
            Assert.Equal(1, run.Store.GetInt("NeedGDPR"));
            Assert.NotNull(run.Engine.Find("ConsentCallbackReceiver"));
            var from = ads.Calls.Count;
            run.Session.Wait(0.5);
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
            Assert.True(Service(run).AdsStarted);
            Assert.Equal(2, ads.Calls.Count(c => c == "Initialize"));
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
