namespace Schoolyard.Platform.Tests.Services;

public class AdDisplayDelaySettingTests
{
    [Theory]
    [InlineData(null, 0.0, false)]
    [InlineData("2", 2.0, false)]
    [InlineData("0.25", 0.25, false)]
    [InlineData("0", 0.0, false)]
    [InlineData("-1", 0.0, true)]
    [InlineData("NaN", 0.0, true)]
    [InlineData("Infinity", 0.0, true)]
    [InlineData("-Infinity", 0.0, true)]
    [InlineData("soon", 0.0, false)]
    public void AdsDisplayDelay_IsReadAsSeconds_AndAnImpossibleWaitFallsBackToNone_WithOneLogLine(string? value, double expected, bool logged)
    {
        var settings = new GameSettings();
        if (value is not null)
        {
            settings.Set("adsDisplayDelay", value);
        }

        var log = new List<string>();
        var read = SimulatedAdSettings.From(settings, log.Add);

        Assert.Equal(expected, read.DisplayDelay);
        if (logged)
        {
            Assert.Equal($"setting adsDisplayDelay must be 0 or more seconds, not {value}; 0 is used", Assert.Single(log));
        }
        else
        {
            Assert.Empty(log);
        }
    }
}
