/*
 * Plants recognisable credentials in the settings, runs the program headless with a listing, then
 * searches what the run printed, traced and saved for those values.
 */
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Headless;

[Collection(GameCollection.Name)]
public class CredentialListingTests
{
    [Fact]
    public void Credentials_FromTheSettings_NeverReachTheListingTheTraceOrTheDataFolder()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), """{"maxSdkKey":"MAXKEY-0123456789abcdef","attributionApiKey":"ATTRIBUTIONKEY0123456789ABCDEFGH","socialSdkAppId":"987654321012","useSocialSdk":"true"}""");
        var run = ProgramRun.Headless(data, "wait 1\n", "--list");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"maxSdkKey\":\"(hidden)\"", run.Output, StringComparison.Ordinal);
        // settings.json is left out because the test itself wrote the secrets there. The other
        // files directly in the data folder are joined with both output streams and the trace, so
        // one search covers them all.
        var everything = run.Output + run.Error + run.TraceText + string.Concat(Directory.GetFiles(data.Path).Where(f => !f.EndsWith("settings.json", StringComparison.Ordinal)).Select(File.ReadAllText));
        foreach (var secret in new[] { "MAXKEY-0123456789abcdef", "ATTRIBUTIONKEY0123456789ABCDEFGH", "987654321012" })
        {
            Assert.DoesNotContain(secret, everything, StringComparison.Ordinal);
        }
    }
}
