namespace Schoolyard.Platform.Tests.Services;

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
        Assert.Equal(opens, DesktopUrlOpener.IsOpenable(url));
    }
}
