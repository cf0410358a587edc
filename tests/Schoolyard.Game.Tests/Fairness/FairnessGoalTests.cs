using Schoolyard.Game.Autoplay.Models;

namespace Schoolyard.Game.Tests.Fairness;

/// <summary>
/// The fairness goals, pinned on a few seeds (the bench's fairness table measures them on many): a
/// player who does nothing or presses on every frame does not win, a careless tapper does not win a
/// stage its layout decides, and a skilled player does.
/// </summary>
public class FairnessGoalTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(21)]
    public void AnIdlePlayer_NeverWins(int scene)
    {
        Assert.False(Trials.Play(scene, (_, _) => new IdlePlayer(), seed: 1).Won);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(13)]
    public void PressingEveryFrame_WinsNoPowerBarStage(int scene)
    {
        Assert.Equal(0, Trials.Wins(scene, (e, s) => new EveryFramePresser(e, s), seeds: 2));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void ACarelessTapper_WinsNoTugOrMarbles_OnMostTries(int scene)
    {
        Assert.True(Trials.Wins(scene, TapperPlayer.Careless, seeds: 5) <= 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(13)]
    public void ASkilledPlayer_WinsAtLeastFourOfFive(int scene)
    {
        Assert.True(Trials.Wins(scene, HumanPlayer.Skilled, seeds: 5) >= 4);
    }
}
