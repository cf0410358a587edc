using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Tests.Autoplay;

public class HumanHandTests
{
    /// <summary>
    /// A person times a bar by its swing: read at a value going one way, the press is due when the frame
    /// it lands on (the lead) is the middle of the next stretch inside the wanted values.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 7f, 14f, 9, true)] // 7..14 on frames 6..13: the middle is frame 9
    [InlineData(1f, true, 7f, 14f, 8, false)]
    [InlineData(1f, true, 7f, 14f, 10, false)]
    [InlineData(18f, true, 19f, 20f, 2, true)] // 19, 20, 19 over the top: the middle is the 20
    [InlineData(3f, false, 1f, 1f, 2, true)] // 2, 1, 1 at the bounce: the first of the two 1s
    [InlineData(9f, true, 7f, 14f, 2, false)] // a stretch already begun is not aimed at
    [InlineData(9f, true, 7f, 14f, 20, true)] // the next one, on the way down (14..7 on frames 17..24), is
    public void ABarPress_IsAimedAtTheMiddleOfTheStretchAhead(float reading, bool rising, float low, float high, int lead, bool aimed)
    {
        Assert.Equal(aimed, BarTiming.MiddleOfStretch(reading, rising, step: 1f, lead, low, high));
    }

    [Fact]
    public void TheReactionTime_IsDrawnWithinItsRange_AndKeptUntilTheActionIsMade()
    {
        var hand = new HumanHand(new Random(5), 0.2, 0.3, aimFrames: 2);
        var leads = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            var planned = hand.Lead;
            Assert.Equal(planned, hand.Lead);
            leads.Add(hand.TakeLead());
            Assert.Equal(planned, leads[^1]);
        }

        Assert.InRange(leads.Min(), 12, 13);
        Assert.InRange(leads.Max(), 17, 18);
    }
}
