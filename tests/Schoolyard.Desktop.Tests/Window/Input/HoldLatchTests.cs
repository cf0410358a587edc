using Schoolyard.Desktop.Window.Input;

namespace Schoolyard.Desktop.Tests.Window.Input;

/// <summary>The hold toggle: what the game hears of the player's taps of the main button.</summary>
public class HoldLatchTests
{
    [Theory]
    [InlineData(false, "down up down up")]
    [InlineData(true, "down - up -")]
    public void TwoTaps_HoldTheButtonFromTheFirstToTheSecond_WithTheToggleOn(bool enabled, string heard)
    {
        var latch = new HoldLatch { Enabled = enabled };
        var words = new List<string>();
        for (var tap = 0; tap < 2; tap++)
        {
            words.Add(latch.Down() == LatchStep.Down ? "down" : "up");
            words.Add(latch.Up() ? "up" : "-");
        }

        Assert.Equal(heard, string.Join(' ', words));
    }

    [Fact]
    public void OpeningThePausePanel_LetsGoOfAToggledHold_AndTheNextTapHoldsAfresh()
    {
        var latch = new HoldLatch { Enabled = true };
        latch.Down();
        latch.Up();

        Assert.True(latch.Release());
        Assert.False(latch.Release());
        Assert.Equal(LatchStep.Down, latch.Down());
    }
}
