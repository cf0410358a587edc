/*
 * Tests three bridge pieces on their own, each on a floor holding just what it needs. A moving box
 * is placed on tagged triggers to see which row objects they show, a figure is dropped on a panel
 * to count its landings, and two jump animators are created to see which one survives. Objects are
 * created inside the build callback and kept in captured variables, so they are usable only after
 * Start has returned.
 */
using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

/// <summary>The row markers, the landing count and the one-per-scene jump animator, on a small test floor.</summary>
public class MarkerAndLandingTests
{
    private static HeadlessSession Start(Action<Scene> build) => TestFloor.Start(build, index: 15, seed: 5);

    /// <summary>
    /// The trigger is 1 deep in z, as is the moving box, so they overlap only when their centres
    /// are less than 1 apart.
    /// </summary>
    private static SceneObject Trigger(Scene scene, string tag, Vector3 at)
    {
        var marker = scene.Create("Marker" + tag);
        marker.Tag = tag;
        marker.Transform.Position = at;
        marker.Add(new BoxCollider { Size = new Vector3(4, 2, 1), IsTrigger = true });
        return marker;
    }

    [Fact]
    public void Markers_ShowTheirRow_IgnoreOtherTags_AndChangeNothingWhenTouchedAgain()
    {
        SceneObject? mover = null;
        var rows = new SceneObject[7];
        var run = Start(scene =>
        {
            for (var i = 0; i < 7; i++)
            {
                rows[i] = scene.Create($"Row{i + 1}", active: false);
            }

            // Two tags that belong to no row come first in the path, so the rows can be checked as
            // all hidden before marker 2 is reached.
            Trigger(scene, "8", new Vector3(0, 1, 4));
            Trigger(scene, "Left", new Vector3(0, 1, 8));
            Trigger(scene, "2", new Vector3(0, 1, 12));
            mover = scene.Create("Figure");
            // Kinematic and without gravity, the box stays where the test puts it and still takes
            // part in trigger checks.
            mover.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            mover.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
            mover.Add(new Cubeforscin { one = rows[0], two = rows[1], three = rows[2], four = rows[3], five = rows[4], six = rows[5], seven = rows[6] });
        });

        // Jumps straight to the new place without touching what lies between, then runs frames so
        // that the physics can report the contact.
        void MoveTo(float z)
        {
            mover!.Transform.Position = new Vector3(0, 1, z);
            run.Frames(6);
        }

        MoveTo(4);
        MoveTo(8);
        Assert.All(rows, r => Assert.False(r.ActiveSelf));

        MoveTo(12);
        Assert.True(rows[1].ActiveSelf);
        // Hidden by hand, so that a second showing can be told from the first.
        rows[1].SetActive(false);
        // The box has to leave the trigger first, because only a new entry counts as touching it
        // again.
        MoveTo(16);
        MoveTo(12);

        // Touching marker 2 again shows row 2 again, and nothing else.
        Assert.True(rows[1].ActiveSelf);
        Assert.Equal(1, rows.Count(r => r.ActiveSelf));
    }

    [Fact]
    public void EveryContactThatBegins_WithAPanel_CountsALanding()
    {
        Buttonleft? figure = null;
        var run = Start(scene =>
        {
            SceneBlocks.Block(scene, "LeftPanel", new Vector3(0, -0.15f, 0), new Vector3(3, 0.3f, 3), Palette.Glass, "Left");
            var body = scene.Create("Player");
            body.Transform.Position = new Vector3(0, 0.02f, 0);
            body.Add(new RigidBody { Mass = 70 });
            body.Add(new CapsuleCollider { Radius = 0.45f, Height = 2, Center = new Vector3(0, 1, 0) });
            figure = body.Add(new Buttonleft());
        });
        run.Frames(30);
        // Coming to rest counts once, even though the contact lasts for many of the 30 frames.
        Assert.Equal(1, figure!.Landings);

        // A bounce: the figure leaves the panel and comes down on it again.
        figure.Transform.Position = new Vector3(0, 1.5f, 0);
        run.Frames(90);

        Assert.Equal(2, figure.Landings);
        Assert.True(figure.OnLeft);
    }

    [Fact]
    public void ASecondJumpAnimator_RemovesItself_AndTheFirstStays()
    {
        BoyJump? first = null;
        BoyJump? second = null;
        var run = Start(scene =>
        {
            // Creation order decides the outcome: the animator added first holds the static
            // instance, and the later one gives way.
            first = scene.Create("Figure").Add(new BoyJump());
            second = scene.Create("Other").Add(new BoyJump());
        });
        run.Frame();

        Assert.True(first!.IsAlive);
        Assert.False(second!.IsAlive);
        Assert.Same(first, BoyJump.instance);
    }
}
