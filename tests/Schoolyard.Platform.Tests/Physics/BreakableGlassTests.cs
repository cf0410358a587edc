/*
 * Drops a heavy body onto a breakable pane and checks when the pane gives way and what follows.
 * Build sets up ground, pane and body and starts the session; each test then lets simulated time
 * pass with Run.Wait and reads the result through Bridge. Heights tell the outcome: the body's
 * centre rests at y = 2.5 on a whole pane and at 0.5 on the ground, so a centre below 1.5 means it
 * fell through.
 */
using System.Numerics;

namespace Schoolyard.Platform.Tests.Physics;

public class BreakableGlassTests
{
    private sealed class Bridge
    {
        public HeadlessSession Run { get; init; } = null!;

        public SceneObject Pane { get; init; } = null!;

        public SceneObject Body { get; init; } = null!;

        public BreakableGlass Glass => Pane.Get<BreakableGlass>()!;

        public int Splinters => Run.Engine.AllObjects().Count(o => o.Name == "Glass splinter");
    }

    /// <summary>A pane whose top is at y = 2 over the ground, and a 70 kg body 2 m above it.</summary>
    private static Bridge Build(float strength, bool breakOnCollision = true)
    {
        SceneObject? pane = null;
        SceneObject? body = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            pane = s.Create("Pane");
            pane.Transform.Position = new Vector3(0, 1.95f, 0);
            pane.Add(new Shape { Size = new Vector3(2, 0.1f, 2), Color = new Color(180, 230, 255) });
            pane.Add(new BoxCollider { Size = new Vector3(2, 0.1f, 2) });
            pane.Add(new BreakableGlass { Strength = strength, BreakOnCollision = breakOnCollision });
            body = PhysicsScenes.Box(s, "Player", new Vector3(0, 4.5f, 0), mass: 70);
        }).Start();
        // The scene callback has filled both locals by the time Start returns, which the
        // null-forgiving marks rely on.
        return new Bridge { Run = run, Pane = pane!, Body = body! };
    }

    /// <summary>
    /// At 9.81 m/s² a 2 m fall ends near 6.3 m/s, which for 70 kg is an impulse of about 440: above
    /// 0 and 300, below 5000.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(300f, true)]
    [InlineData(5000f, false)]
    public void DroppedBody_BreaksPane_OnlyWhenItsImpulseExceedsTheStrength(float strength, bool breaks)
    {
        var bridge = Build(strength);

        bridge.Run.Wait(2);

        Assert.Equal(breaks, bridge.Glass.IsBroken);
        Assert.Equal(breaks, bridge.Body.Transform.Position.Y < 1.5f);
        Assert.Equal(!breaks, bridge.Pane.Get<Shape>()!.Visible);
    }

    [Fact]
    public void MediumStrength_HoldsTheFirstLanding_AndBreaksOnTheSecond()
    {
        var bridge = Build(600);
        bridge.Run.Wait(2);
        Assert.False(bridge.Glass.IsBroken);
        // A landing that holds still costs strength: 600 less roughly 440 leaves about 160, too
        // little for the same drop again.
        Assert.InRange(bridge.Glass.Strength, 100, 200);
        Assert.Equal(2.5f, bridge.Body.Transform.Position.Y, 1);

        bridge.Body.Transform.Position = new Vector3(0, 4.5f, 0);
        bridge.Run.Wait(2);

        Assert.True(bridge.Glass.IsBroken);
        Assert.True(bridge.Body.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void PaneBrokenFromCode_UnderABodyAtRest_LetsItFall()
    {
        var bridge = Build(5000);
        bridge.Run.Wait(6);
        Assert.Equal(2.5f, bridge.Body.Transform.Position.Y, 1);
        // The body must be asleep before the break, or the test would not show that losing its
        // support wakes it.
        Assert.False(bridge.Body.Get<RigidBody>()!.Entry!.IsAwake, "the body fell asleep on the pane");

        bridge.Glass.Break();
        bridge.Run.Wait(1);

        Assert.True(bridge.Body.Transform.Position.Y < 1.5f, $"the body fell through (y = {bridge.Body.Transform.Position.Y})");
    }

    [Fact]
    public void BreakOnCollisionOff_KeepsThePaneWhole()
    {
        var bridge = Build(0, breakOnCollision: false);

        bridge.Run.Wait(2);

        Assert.False(bridge.Glass.IsBroken);
        Assert.Equal(2.5f, bridge.Body.Transform.Position.Y, 1);
    }

    [Fact]
    public void BrokenPane_RaisesBrokenOnce_ScattersSplintersThatFallAndGo()
    {
        var bridge = Build(0);
        var raised = 0;
        bridge.Glass.Broken += _ => raised++;

        // The fall takes about 0.64 s, so by 1.2 s the splinters have dropped but are not yet
        // gone.
        bridge.Run.Wait(1.2);
        Assert.Equal(1, raised);
        var splinters = bridge.Run.Engine.AllObjects().Where(o => o.Name == "Glass splinter").ToList();
        Assert.NotEmpty(splinters);
        Assert.All(splinters, s => Assert.Equal(new Color(180, 230, 255), s.Get<Shape>()!.Color));
        Assert.All(splinters, s => Assert.True(s.Transform.Position.Y < 1.9f, "splinters fall"));

        bridge.Run.Wait(4);
        Assert.Equal(0, bridge.Splinters);
        // Breaking a broken pane must not raise the event again.
        bridge.Glass.Break();
        Assert.Equal(1, raised);
    }
}
