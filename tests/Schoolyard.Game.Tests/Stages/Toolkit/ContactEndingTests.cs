/*
 * Tests the two behaviours that end a stage on contact, NextCube routing the win to scene 11 and
 * LoseCube the loss to scene 10. Field builds a trigger at the origin and a tagged body that steps
 * through given stops, one per physics tick; the tests then wait and count the recorded requests
 * and interstitials.
 */
using System.Numerics;
using System.Text.Json;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

public class ContactEndingTests
{
    private static readonly Vector3 Inside = new(0, 0, 0);
    private static readonly Vector3 Outside = new(0, 0, 5);

    private static int Loads(GameRun run, int index) =>
        run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);

    private static int Interstitials(GameRun run) => run.Of("ad").Count(j => j.Contains("ShowInterstitial", StringComparison.Ordinal));

    /// <summary>A trigger carrying the ending, and a body of a tag that steps through the given stops, one per physics tick.</summary>
    private static GameRun Field(Behaviour ending, string tag, params Vector3[] stops)
    {
        // Frames of 0.1 s hold five physics ticks, so the body can touch, leave (an end is told after two
        // ticks apart) and touch again within one frame.
        var run = GameRun.Start(frameTime: 0.1f);
        var end = run.Engine.CreateObject("Ending");
        // The box reaches 0.5 along z and the capsule adds 0.4, so a body at z 5 is well clear and
        // one at the origin touches.
        end.Add(new BoxCollider { Size = new Vector3(2, 2, 1), IsTrigger = true });
        end.Add(ending);
        var body = run.Engine.CreateObject("Runner");
        body.Tag = tag;
        // Starts apart, so that the first stop inside is a fresh contact.
        body.Transform.Position = Outside;
        body.Add(new RigidBody { UseGravity = false });
        body.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.6f });
        body.Add(new Shuttle(stops));
        return run;
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 10)]
    public void Contact_OfThePlayer_RoutesItsOutcome_AfterItsWait(bool finish, int scene)
    {
        using var run = Field(finish ? new NextCube() : new LoseCube(), "Player", Inside);
        // Two frames make 0.2 s: the contact has happened but its wait has not run out. The next
        // 0.8 s completes it.
        run.Session.Frames(2);
        Assert.Equal(0, Loads(run, scene));
        run.Session.Wait(0.8);
        Assert.True(Loads(run, scene) >= 1);
        Assert.Equal(1, Interstitials(run));
        Assert.Equal(scene, run.Engine.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Contact_OfAnotherTag_EndsNothing(bool finish)
    {
        using var run = Field(finish ? new NextCube() : new LoseCube(), "AI", Inside);
        // Twice as long as the wait that ends a stage for the player, so a contact that wrongly
        // counted would show.
        run.Session.Wait(2);
        Assert.Equal(0, Interstitials(run));
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Finish_TouchedTwice_StartsTwoWaits_AndRoutesTheWinTwice()
    {
        // Two stops outside are needed, because a contact is only told as ended after two ticks
        // apart; with one, the return would not count as a second touch.
        using var run = Field(new NextCube(), "Player", Inside, Outside, Outside, Inside);
        run.Session.Wait(1.0);
        // One interstitial per routed outcome, so two of them prove that both waits ran to the
        // end.
        Assert.Equal(2, Interstitials(run));
        Assert.Equal(11, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Finish_AsksForTheBanner_WhenItStarts()
    {
        // No stops are given, so the request must come from the start and not from a contact.
        using var run = Field(new NextCube(), "Player");
        run.Session.Frame();
        Assert.Contains(run.Of("ad"), j => j.Contains("ShowBannerAd", StringComparison.Ordinal));
    }
}
