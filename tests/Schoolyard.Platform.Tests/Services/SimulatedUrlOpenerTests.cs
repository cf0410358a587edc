namespace Schoolyard.Platform.Tests.Services;

public class SimulatedUrlOpenerTests
{
    [Fact]
    public void AnAddressBuiltFromASettingWithEscapeCodes_ReachesTheLogEscaped()
    {
        var log = new DevLog();
        var opener = new SimulatedUrlOpener(log);

        opener.Open("instagram://user?username=me\u001b[2J\nfake line");

        Assert.Equal("url opener: instagram://user?username=me\\x1B[2J\\x0Afake line", Assert.Single(log.Lines));
        Assert.Equal("instagram://user?username=me\u001b[2J\nfake line", Assert.Single(opener.Opened));
    }
}
