/*
 * Puts the jumping figure on hand-placed panels to reach states that the bridge layout does not
 * offer, such as standing on two lanes at once. Start builds the canvas, the buttons and the body,
 * lets the figure settle, and hands back the session, the figure and the left button. Each test
 * then clicks left once, waits for the jumps to play out, and judges the result by position,
 * landing count and whether the button is back. SetLandings replaces the count after settling, so
 * a test can begin just before or at the eighth landing.
 */
using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

/// <summary>The jumping figure on a small test floor of panels, away from the bridge scenes' layout.</summary>
public class JumpFixtureTests
{
    /// <summary>
    /// Only the left button gets a click handler, so clicking the right one moves nothing here. The
    /// 30 frames let the figure touch the floor, which sets the lane flags and counts a landing if
    /// it stands on a lane panel.
    /// </summary>
    private static (HeadlessSession Run, Buttonleft Figure, SceneObject Left) Start(Action<Scene> panels, Vector3 figureAt)
    {
        Buttonleft? figure = null;
        SceneObject? leftButton = null;
        var run = TestFloor.Start(scene =>
        {
            var canvas = SceneBlocks.Canvas(scene);
            leftButton = SceneBlocks.Button(scene, "LeftButton", canvas, Vector2.Zero, new Vector2(200, 100), "Left").Object;
            var rightButton = SceneBlocks.Button(scene, "RightButton", canvas, new Vector2(300, 0), new Vector2(200, 100), "Right").Object;
            var hold = scene.Create("Hold");
            panels(scene);
            var body = scene.Create("Player");
            body.Transform.Position = figureAt;
            body.Add(new RigidBody { Mass = 70 });
            body.Add(new CapsuleCollider { Radius = 0.45f, Height = 2, Center = new Vector3(0, 1, 0) });
            body.Add(new Animator().State("Jump", AnimationClip.Empty()));
            var jump = body.Add(new BoyJump());
            figure = body.Add(new Buttonleft { Jumps = jump, boot1 = leftButton, boot2 = rightButton, hold = hold });
            leftButton.Get<Button>()!.OnClick = Bind.To(figure, nameof(Buttonleft.LeftForwerd));
        });
        run.Frames(30);
        return (run, figure!, leftButton!);
    }

    /// <summary>
    /// The tag, not the name, tells the figure which lane it stands on. With the centre at y =
    /// -0.15 and a height of 0.3, the top lies at y = 0.
    /// </summary>
    private static void Pane(Scene scene, string tag, Vector3 at, float width = 3.2f) =>
        SceneBlocks.Block(scene, tag + "Panel", at, new Vector3(width, 0.3f, 3.2f), Palette.Glass, tag);

    /// <summary>
    /// Writes the private field behind Landings by its name, so renaming that field breaks these
    /// tests at run time and not at compile time.
    /// </summary>
    private static void SetLandings(Buttonleft figure, int count) =>
        typeof(Buttonleft).GetField("qanak", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(figure, count);

    [Fact]
    public void BothLaneFlagsSet_StartTwoJumps_WhoseOffsetsAdd()
    {
        // The figure stands across a left and a right panel at once; the far panel catches it.
        var (run, figure, _) = Start(scene =>
        {
            // The panels reach from x = -1.7 to -0.1 and from 0.1 to 1.7, so a capsule of radius
            // 0.45 at x = 0 rests on both.
            Pane(scene, "Left", new Vector3(-0.9f, -0.15f, 0), 1.6f);
            Pane(scene, "Right", new Vector3(0.9f, -0.15f, 0), 1.6f);
            Pane(scene, "Left", new Vector3(-8, -0.15f, 14), 4f);
        }, new Vector3(0, 0.02f, 0));
        Assert.True(figure.OnLeft && figure.OnRight);

        run.Click("LeftButton");
        run.Wait(2.5);

        // A straight jump adds (0, 7) in x and z, and a crossing from right to left adds (-8, 7).
        // Together they give (-8, 14), where the far panel lies.
        Assert.Equal(-8f, figure.Transform.Position.X, 1);
        Assert.Equal(14f, figure.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheEndJump_StartsAtEightLandings_OnlyAfterAStraightOrCrossingJump(bool standingOnALane, bool endJumpExpected)
    {
        var (run, figure, left) = Start(scene =>
        {
            if (standingOnALane)
            {
                Pane(scene, "Left", new Vector3(0, -0.15f, 0));
            }
            else
            {
                SceneBlocks.Block(scene, "StartGround", new Vector3(0, -0.5f, 0), new Vector3(3, 1, 3), Palette.Sand, "StartGround");
            }

            // A straight jump keeps x = 0, while the first jump from the start ground goes to x =
            // -4, so the target panel moves with the case.
            Pane(scene, "Left", new Vector3(standingOnALane ? 0 : -4, -0.15f, 7));
            SceneBlocks.Block(scene, "FarEnd", new Vector3(0, -0.5f, 14), new Vector3(20, 1, 6), Palette.Grass);
        }, new Vector3(0, 0.02f, 0));
        // Must come after Start, because settling on a lane panel has already counted a landing.
        // With 7 set, the next landing is the eighth.
        SetLandings(figure, 7);

        run.Click("LeftButton");
        run.Wait(2.0);
        Assert.Equal(8, figure.Landings);
        run.Wait(1.0);

        // The button stays hidden once the end jump has begun, and otherwise returns after the
        // landing.
        Assert.Equal(!endJumpExpected, left.ActiveSelf);
        Assert.Equal(endJumpExpected, figure.Transform.Position.Z > 12);
    }

    [Fact]
    public void LandingsPastEight_NeverStartTheEndJump()
    {
        var (run, figure, left) = Start(scene =>
        {
            Pane(scene, "Left", new Vector3(0, -0.15f, 0));
            Pane(scene, "Left", new Vector3(0, -0.15f, 7));
        }, new Vector3(0, 0.02f, 0));
        // Starting from 8, the next landing makes 9 and the count of eight is skipped, so the
        // figure must stay at z = 7 with its button back.
        SetLandings(figure, 8);

        run.Click("LeftButton");
        run.Wait(3.0);

        Assert.Equal(9, figure.Landings);
        Assert.True(left.ActiveSelf);
        Assert.Equal(7f, figure.Transform.Position.Z, 1);
    }
}
