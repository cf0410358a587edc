using System.Text.Json;
using Schoolyard.Game.Stages.Marbles;

namespace Schoolyard.Game.Tests.Stages.Marbles;

public class MarbleThrowTests
{
    private static int Loads(GameRun run, int index) =>
        run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);

    private static int Interstitials(GameRun run) => run.Of("ad").Count(j => j.Contains("ShowInterstitial", StringComparison.Ordinal));

    private static bool Active(GameRun run, string name) => run.Engine.Find(name)?.ActiveInHierarchy == true;

    private static MarbleThrow ThrowOf(GameRun run, int number) => run.Engine.Find($"Throw{number}")!.Get<MarbleThrow>()!;

    private static int Banners(GameRun run) => run.Of("ad").Count(j => j.Contains("ShowBannerAd", StringComparison.Ordinal));

    /// <summary>Puts the live throw's bar at a value and presses its button, as a player would at that moment.</summary>
    private static void ThrowAt(GameRun run, int number, float value)
    {
        ThrowOf(run, number).Bar.PutAt(value);
        Assert.True(run.Session.Press($"ThrowButton{number}"));
    }

    /// <summary>Misses the throws before <paramref name="number"/> (below their windows) and waits for its controls.</summary>
    private static void ReachThrow(GameRun run, int number)
    {
        for (var i = 1; i < number; i++)
        {
            ThrowAt(run, i, ThrowOf(run, i).min - 1f);
            Assert.True(run.Session.UntilActive($"Controls{i + 1}", within: 2));
        }
    }

    [Theory]
    [InlineData(7, 1, 12f)]
    [InlineData(7, 1, 16f)]
    [InlineData(7, 2, 11f)]
    [InlineData(7, 3, 17f)]
    [InlineData(8, 2, 12f)]
    [InlineData(8, 3, 15f)]
    [InlineData(9, 1, 18f)]
    [InlineData(9, 2, 13f)]
    [InlineData(9, 3, 19f)]
    public void ThrowOnAWindowEdge_Hits_AndWinsAfterOneAndAHalfSeconds(int scene, int number, float value)
    {
        using var run = GameRun.Start(scene);
        ReachThrow(run, number);
        var before = Interstitials(run);
        ThrowAt(run, number, value);
        var marble = ThrowOf(run, number);
        Assert.Equal("ball2", marble.Gndak!.CurrentStateName);
        Assert.False(Active(run, $"Ballphoto{number}"));
        Assert.False(Active(run, $"Controls{number}"));
        Assert.Contains(run.Of("sound"), j => j.Contains($"Marble{number}", StringComparison.Ordinal));

        run.Session.Wait(1.4);
        Assert.Equal(0, Loads(run, 11));
        run.Session.Wait(0.15);
        Assert.True(Loads(run, 11) >= 1);
        Assert.Equal(0, Loads(run, 10));
        Assert.Equal(before + 1, Interstitials(run));
    }

    [Theory]
    [InlineData(1, 1f, "ball1")]
    [InlineData(1, 20f, "ball3")]
    [InlineData(2, 1f, "ball1_2")]
    [InlineData(2, 20f, "ball1_3anim")]
    [InlineData(3, 1f, "ball1_1_2")]
    [InlineData(3, 20f, "ball1_1_3")]
    public void ThrowOutsideItsWindow_PlaysItsMissAnimation(int number, float value, string state)
    {
        using var run = GameRun.Start(7);
        ReachThrow(run, number);
        ThrowAt(run, number, value);
        Assert.Equal(state, ThrowOf(run, number).Gndak!.CurrentStateName);
        Assert.Contains(run.Of("anim"), j => j.Contains($"\"{state}\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(8, 12.999999f, "ball1")]
    [InlineData(8, 16.000002f, "ball3")]
    [InlineData(9, 15.999998f, "ball1")]
    [InlineData(9, 18.000002f, "ball3")]
    public void ThrowJustOutsideTheWindow_Misses(int scene, float value, string state)
    {
        using var run = GameRun.Start(scene);
        ThrowAt(run, 1, value);
        Assert.Equal(state, ThrowOf(run, 1).Gndak!.CurrentStateName);
        run.Session.Wait(2);
        Assert.Equal(0, Loads(run, 11) + Loads(run, 10));
    }

    [Fact]
    public void FirstMiss_BringsTheNextMarbleAtOneSecondAndItsControlsAtOneAndAHalf_AndNeverLoses()
    {
        using var run = GameRun.Start(7);
        var first = ThrowOf(run, 1);
        ThrowAt(run, 1, 5f);
        var bannersBefore = Banners(run);

        run.Session.Wait(0.75);
        Assert.Equal(5f, first.Bar.Value);
        run.Session.Wait(0.1);

        // The first bar swings again from where it stopped, the way it was going.
        Assert.True(first.Bar.Value > 5f && first.Bar.Rising);
        run.Session.Wait(0.1);
        Assert.False(Active(run, "Marble2"));
        run.Session.Wait(0.1);
        Assert.True(Active(run, "Marble2"));

        // The marble alone does not start the second throw: its bar and banner wait for its controls.
        Assert.Equal(bannersBefore, Banners(run));
        Assert.Equal(0f, ThrowOf(run, 2).Bar.Value);
        Assert.False(Active(run, "Controls2"));
        run.Session.Until(() => Active(run, "Controls2"), within: 0.6);
        Assert.Equal(bannersBefore + 1, Banners(run));
        Assert.Equal(1f, ThrowOf(run, 2).Bar.Value);

        run.Session.Wait(3);
        Assert.Equal(0, Loads(run, 10) + Loads(run, 11));
    }

    [Fact]
    public void ThirdMiss_LosesAtTwoSecondsWithTheInterstitial_AndItsBarStaysFrozen()
    {
        using var run = GameRun.Start(9);
        ReachThrow(run, 3);
        var third = ThrowOf(run, 3);
        var before = Interstitials(run);
        ThrowAt(run, 3, 20f);
        Assert.Equal("ball1_1_3", third.Gndak!.CurrentStateName);

        run.Session.Wait(1.95);
        Assert.Equal(0, Loads(run, 10));
        Assert.Equal(20f, third.Bar.Value);
        Assert.Equal(0f, third.barChangeSpeed);
        run.Session.Wait(0.1);
        Assert.True(Loads(run, 10) >= 1);
        Assert.Equal(0, Loads(run, 11));
        Assert.Equal(before + 1, Interstitials(run));
    }
}
