namespace Schoolyard.Platform.Tests.Services;

public class SettingsNumberTests
{
    [Theory]
    [InlineData("NaN", "setting adsRewardedWatch must be 0 or more seconds, not NaN; 3 is used")]
    [InlineData("Infinity", "setting adsRewardedWatch must be 0 or more seconds, not Infinity; 3 is used")]
    [InlineData("-Infinity", "setting adsRewardedWatch must be 0 or more seconds, not -Infinity; 3 is used")]
    [InlineData("1e999", "setting adsRewardedWatch must be 0 or more seconds, not 1e999; 3 is used")]
    [InlineData("1e300", "setting adsRewardedWatch must be at most 600 seconds, not 1e300; 3 is used")]
    [InlineData("-1", "setting adsRewardedWatch must be 0 or more seconds, not -1; 3 is used")]
    [InlineData("soon", "settings: adsRewardedWatch is not a number from 0 to 600; the default 3 is used")]
    public void AnAdWaitThatIsNotAFewMinutes_IsRefused_TheDefaultUsed_WithOneLogLineEach(string value, string rewardedLine)
    {
        var log = new DevLog();
        var settings = new GameSettings(log);
        foreach (var name in new[] { "adsInitDelay", "adsLoadDelay", "adsInterstitialWatch", "adsRewardedWatch", "adsDisplayDelay" })
        {
            settings.Set(name, value);
        }

        var read = SimulatedAdSettings.From(settings, log.Write);

        var defaults = new SimulatedAdSettings();
        Assert.Equal((defaults.InitDelay, defaults.LoadDelay, defaults.InterstitialWatch, defaults.RewardedWatch, defaults.DisplayDelay), (read.InitDelay, read.LoadDelay, read.InterstitialWatch, read.RewardedWatch, read.DisplayDelay));
        Assert.Equal(5, log.Lines.Count);
        Assert.Contains(rewardedLine, log.Lines);
    }

    [Theory]
    [InlineData("adsFillRate", "NaN", 1.0)]
    [InlineData("adsFillRate", "1e999", 1.0)]
    [InlineData("adsFillRate", "0.25", 0.25)]
    [InlineData("adsFillRate", "7", 1.0)]
    [InlineData("adsDisplayFailRate", "-Infinity", 0.0)]
    [InlineData("adsInterstitialWatch", " 2.5 ", 2.5)]
    [InlineData("adsRewardedWatch", "600", 600.0)]
    [InlineData("adsRewardedWatch", "0", 0.0)]
    public void ANumberSetting_IsTakenWhenFiniteAndInRange(string name, string value, double expected)
    {
        var settings = new GameSettings(new DevLog());
        settings.Set(name, value);

        var read = SimulatedAdSettings.From(settings);

        Assert.Equal(expected, name switch
        {
            "adsFillRate" => read.FillRate,
            "adsDisplayFailRate" => read.DisplayFailRate,
            "adsInterstitialWatch" => read.InterstitialWatch,
            _ => read.RewardedWatch,
        });
    }

    [Theory]
    [InlineData("1e20", 7)]
    [InlineData("NaN", 7)]
    [InlineData("-3", -3)]
    [InlineData("12", 12)]
    public void AWholeNumberSetting_OutsideTheIntegers_IsRefused(string value, int expected)
    {
        var settings = new GameSettings(new DevLog());
        settings.Set("adsSeed", value);

        Assert.Equal(expected, SimulatedAdSettings.From(settings).Seed);
    }
}
