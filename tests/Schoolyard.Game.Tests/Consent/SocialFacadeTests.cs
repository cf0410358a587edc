using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Consent;

public class SocialFacadeTests
{
    private static GameRun Start(params (string Name, string Value)[] settings)
    {
        var run = GameRun.Start(services: e =>
        {
            foreach (var (name, value) in settings)
            {
                e.Services.Get<GameSettings>().Set(name, value);
            }
        });
        run.Session.Frames(3);
        return run;
    }

    private static SimulatedSocialNetwork Network(GameRun run) => (SimulatedSocialNetwork)run.Engine.Services.Get<ISocialNetwork>();

    [Fact]
    public void ShippedSettings_LeaveTheSocialNetworkAlone()
    {
        using var run = Start();
        Assert.Contains("Initializing the social network", run.Engine.Log.Lines);
        Assert.Empty(Network(run).Calls);
    }

    [Theory]
    [InlineData("1234567890", true)]
    [InlineData("", false)]
    public void SocialStart_InitializesWithTheAppId_AndActivatesTheAppWhenItWorks(string appId, bool works)
    {
        using var run = Start(("useSocialSdk", "true"), ("socialSdkAppId", appId));
        Assert.Equal(works ? ["Init", "ActivateApp"] : ["Init"], Network(run).Calls);
        Assert.Equal(!works, run.Engine.Log.Lines.Contains("Failed to initialize the social network"));
        var everything = string.Join("\n", run.Events.Select(e => e.Json));
        if (appId.Length > 0)
        {
            Assert.DoesNotContain(appId, everything, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(true, "AppRequest app_users")]
    [InlineData(false, "AppRequest")]
    public void RecommandApp_RecordsItsEvent_AndFiltersToPlayersWhenAsked(bool onlyPlayers, string call)
    {
        using var run = Start(("useSocialSdk", "true"), ("socialSdkAppId", "1"));
        NimbroFB.RecommandApp(null, onlyPlayers);
        Assert.Contains(call, Network(run).Calls);
        Assert.Contains(run.Of("event"), j => j.Contains("FBRecommandToAfriend:Open", StringComparison.Ordinal));
    }

    [Fact]
    public void LogIn_AsksOnce_ForProfileAndEmail()
    {
        using var run = Start(("useSocialSdk", "true"), ("socialSdkAppId", "1"));
        NimbroFB.LogInFB(null);
        run.Session.Frame();
        NimbroFB.LogInFB(null);
        Assert.Single(Network(run).Calls, "LogIn public_profile,email");
        NimbroFB.GetProfileInfo(NimbroFB.printAll);
        run.Session.Frame();
        Assert.Contains("Graph GET /me?fields=id,name,email", Network(run).Calls);
        Assert.Contains("Success - Check log for details", run.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("boom", false, "{}", "Error - Check log for details")]
    [InlineData(null, true, "{}", "Cancelled - Check log for details")]
    [InlineData(null, false, "", "Empty Response")]
    [InlineData(null, false, "not json", "Error - Check log for details")]
    [InlineData(null, false, "{\"id\":\"1\"}", "Success - Check log for details")]
    public void PrintAll_WritesWhatTheReplyWas(string? error, bool cancelled, string raw, string line)
    {
        var lines = SocialSdkHelpers.Describe(new SocialResult(error, cancelled, raw));
        Assert.Equal(line, lines[0]);
        Assert.Equal(line.StartsWith("Success", StringComparison.Ordinal) ? 2 : 1, lines.Count);
    }

    [Fact]
    public void PrintAll_WritesTheReplyOnOneLine_Escaped_AndCut()
    {
        var raw = "{\"name\":\n\"" + new string('n', 10_000) + "\"}";
        var lines = SocialSdkHelpers.Describe(new SocialResult(null, false, raw));
        Assert.StartsWith("{\"name\":\\x0A\"nnn", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("(10012 characters in all)", lines[1], StringComparison.Ordinal);
    }
}
