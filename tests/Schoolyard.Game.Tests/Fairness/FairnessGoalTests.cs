using Schoolyard.Game.Autoplay.Models;

namespace Schoolyard.Game.Tests.Fairness;

/// <summary>
/// The fairness goals, pinned on a few seeds (the bench's fairness table measures them on many): a
/// player who does nothing or presses on every frame does not win, a careless tapper does not win a
/// stage its layout decides, and a skilled player does.
/// </summary>
public class FairnessGoalTests
{
    /// <summary>The tugs and the marbles: stages whose layout decides a careless tap.</summary>
    private static readonly int[] TugsAndMarbles = [6, 18, 19, 7, 8, 9];

    /// <summary>The stages won by filling a power bar: the tugs and marbles, and stage 13.</summary>
    private static readonly int[] PowerBar = [.. TugsAndMarbles, 13];

    public static TheoryData<int> TugAndMarbleStages() => Stages(TugsAndMarbles);

    public static TheoryData<int> PowerBarStages() => Stages(PowerBar);

    /// <summary>The stages a skilled player is pinned on: stage 1 and the power bar stages.</summary>
    public static TheoryData<int> SkillStages() => Stages([1, .. PowerBar]);

    private static TheoryData<int> Stages(int[] scenes)
    {
        var data = new TheoryData<int>();
        data.AddRange(scenes);
        return data;
    }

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
    [MemberData(nameof(PowerBarStages))]
    public void PressingEveryFrame_WinsNoPowerBarStage(int scene)
    {
        Assert.Equal(0, Trials.Wins(scene, (e, s) => new EveryFramePresser(e, s), seeds: 2));
    }

    [Theory]
    [MemberData(nameof(TugAndMarbleStages))]
    public void ACarelessTapper_WinsNoTugOrMarbles_OnMostTries(int scene)
    {
        Assert.True(Trials.Wins(scene, TapperPlayer.Careless, seeds: 5) <= 1);
    }

    [Theory]
    [MemberData(nameof(SkillStages))]
    public void ASkilledPlayer_WinsAtLeastFourOfFive(int scene)
    {
        Assert.True(Trials.Wins(scene, HumanPlayer.Skilled, seeds: 5) >= 4);
    }
}
