using Schoolyard.Desktop.Services;
using Schoolyard.Game;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Services;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://schoolyardseven.example/privacy", true)]
    [InlineData("http://schoolyardseven.example/terms", true)]
    [InlineData("instagram://user?username=schoolyardseven", true)]
    [InlineData("twitter://user?id=0", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebAndAppAddresses_AreHandedToTheDesktop(string url, bool opens)
    {
        Assert.Equal(opens, Opener(new DevLog()).IsOpenable(url));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void ALinkThatIsNotOpened_IsToldToThePlayer(string url)
    {
        var told = new List<string>();
        var log = new DevLog();
        new DesktopUrlOpener(log, new NoLauncher(), GameIdentity.SchoolyardSeven.AppLinkSchemes) { Failed = told.Add }.Open(url);

        Assert.Equal([DesktopUrlOpener.FailedTextKey], told);
        Assert.Contains("a link that is not a web or app address was not opened", log.Lines);
    }

    /// <summary>The game's opener over a desktop opener that must never be reached.</summary>
    private static DesktopUrlOpener Opener(DevLog log) => new(log, new NoLauncher(), GameIdentity.SchoolyardSeven.AppLinkSchemes);

    /// <summary>A desktop opener a refused address must never reach.</summary>
    private sealed class NoLauncher : ILinkLauncher
    {
        public System.Diagnostics.ProcessStartInfo StartInfo(Uri address) => throw new InvalidOperationException($"{address} reached the opener");
    }
}
