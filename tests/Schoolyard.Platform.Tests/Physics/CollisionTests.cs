/*
 * Runs small physics scenes in a headless session and checks where bodies end up and which touches
 * their objects hear of. Each test builds its scene in a callback, starts the session, lets
 * simulated time pass and then compares positions or the journal. ContactLog components share that
 * journal, and an entry joins the listener's name to the other object's tag: "Box+Ground" means
 * Box began touching something tagged Ground. Objects from PhysicsScenes.Box are tagged "Player"
 * whatever their name, so the ground's entry for a box reads "Ground+Player". Most journal checks
 * compare the whole list, so a repeated begin or a stray end fails them too.
 */
using System.Numerics;

namespace Schoolyard.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void DynamicBox_FallsAndRests_OneBeginOnEachSide_NoEndWhileResting()
    {
        var journal = new List<string>();
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            box = PhysicsScenes.Box(s, "Box", new Vector3(0, 2, 0), journal);
        }).Start();

        // The 1.5 m fall takes about 0.55 s; the remaining seconds are there to catch a false end
        // or a second begin while the box rests.
        run.Wait(5);

        Assert.Equal(["Ground+Player", "Box+Ground"], journal);
        // The last argument is a number of decimal places, so the height is compared after
        // rounding to one decimal.
        Assert.Equal(0.5f, box!.Transform.Position.Y, 1);
        Assert.Equal(Vector3.Zero, box.Get<RigidBody>()!.Velocity, new VectorTolerance(0.05f));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void BodyMadeExactlyTouchingTheGround_BeginsOnce_AndNeverEnds(string shape)
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            var r = s.Create("Runner");
            r.Tag = "Player";
            // The type argument is needed because the three arms have no common type among
            // themselves; naming Collider gives the switch a type to convert them to. The centres
            // lift each shape so that its lowest point is at the runner's origin, y = 0: the
            // capsule is 2 high and centred at 1.
            r.Add<Collider>(shape switch
            {
                "sphere" => new SphereCollider { Center = new Vector3(0, 0.5f, 0) },
                "capsule" => new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = 0.4f, Height = 2 },
                _ => new BoxCollider { Center = new Vector3(0, 0.5f, 0) },
            });
            r.Add(new RigidBody());
            // Walking keeps the contact moving along the floor. At 1.5 m/s for 5 s the runner
            // covers about 7.5 m, still short of the floor's edge 10 m from the centre.
            r.Add(new Walker());
        }).Start();

        run.Wait(5);

        Assert.Equal(["Ground+Player"], journal);
    }

    [Fact]
    public void BodyWithTwoColliders_RestingOnGround_BeginsOnce()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            var b = PhysicsScenes.Box(s, "Bench", new Vector3(0, 1, 0));
            // The second box spans x = 1 to 2 beside the first, which ends at 0.5, and their
            // undersides are level. Both land on the ground, yet begins are counted per pair of
            // objects, not per collider.
            b.Add(new BoxCollider { Center = new Vector3(1.5f, 0, 0) });
        }).Start();

        run.Wait(3);

        Assert.Equal(["Ground+Player"], journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("remove")]
    [InlineData("remove collider")]
    public void TouchingObjectGoes_TheOtherHearsTheEnd(string how)
    {
        var journal = new List<string>();
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            box = PhysicsScenes.Box(s, "Box", new Vector3(0, 1, 0));
        }).Start();
        run.Wait(2);
        // The touch has to exist before it is taken away, otherwise the end expected below would
        // prove nothing.
        Assert.Equal(["Ground+Player"], journal);

        switch (how)
        {
            case "deactivate": box!.SetActive(false); break;
            case "remove": run.Engine.Remove(box!); break;
            default: run.Engine.Remove(box!.Get<BoxCollider>()!); break;
        }

        run.Wait(1);

        Assert.Equal(["Ground+Player", "Ground-Player"], journal);
        // The ground counts as one body. Deactivating or removing the box leaves only that one,
        // while removing just its collider keeps the box's body in the world, so one is subtracted
        // from two.
        Assert.Equal(1, run.Engine.Physics.BodyCount - (how == "remove collider" ? 1 : 0));
    }

    [Fact]
    public void DeactivatedBody_LeavesTheWorld_AndComesBackWhenReactivated()
    {
        var journal = new List<string>();
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            box = PhysicsScenes.Box(s, "Box", new Vector3(0, 3, 0));
        }).Start();
        // One frame lets the box join the world and barely start to fall, so it is still close to
        // y = 3 when it is switched off.
        run.Frame();
        box!.SetActive(false);
        run.Wait(2);
        var heldAt = box.Transform.Position.Y;
        // Two seconds of free fall would have brought the box to the ground, so a height above 2.5
        // shows that it was held.
        Assert.True(heldAt > 2.5f, $"an inactive body does not fall (at {heldAt})");
        Assert.Empty(journal);

        box.SetActive(true);
        run.Wait(2);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.Equal(["Ground+Player"], journal);
    }

    [Fact]
    public void DynamicBall_ThroughStaticTrigger_BeginsAndEnds_AndIsNotStopped()
    {
        var journal = new List<string>();
        SceneObject? ball = null;
        var run = new TestScenes().With(0, s =>
        {
            var finish = s.Create("Line");
            finish.Tag = "Finish";
            finish.Transform.Position = new Vector3(0, 3, 0);
            finish.Add(new BoxCollider { Size = new Vector3(4, 0.5f, 4), IsTrigger = true });
            finish.Add(new ContactLog { Journal = journal });
            ball = s.Create("Ball");
            ball.Tag = "Player";
            ball.Transform.Position = new Vector3(0, 6, 0);
            ball.Add(new SphereCollider { Radius = 0.25f });
            ball.Add(new RigidBody());
            ball.Add(new ContactLog { Journal = journal });
        }).Start();

        // The trigger fills y = 2.75 to 3.25, so the ball, with radius 0.25, touches it while its
        // centre is between 3.5 and 2.5, about 0.71 to 0.84 s into the fall. There is no ground
        // here, so it simply falls on.
        run.Wait(1.5);

        // The order is part of the check: begins come before ends, and within each pair the
        // trigger's entry comes before the ball's.
        Assert.Equal(["Line+Player", "Ball+Finish", "Line-Player", "Ball-Finish"], journal);
        Assert.True(ball!.Transform.Position.Y < 2, "the trigger pushed nothing");
    }

    [Fact]
    public void BodyAsleepInsideTrigger_StaysInside()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            var zone = s.Create("Zone");
            zone.Tag = "Die";
            zone.Transform.Position = new Vector3(0, 0.5f, 0);
            // The zone fills y = 0 to 1, exactly the space the box takes up at rest, so the box
            // stays inside it once it has landed.
            zone.Add(new BoxCollider { Size = new Vector3(4, 1, 4), IsTrigger = true });
            PhysicsScenes.Box(s, "Box", new Vector3(0, 1.5f, 0), journal);
        }).Start();

        run.Wait(10);

        // Sorting leaves open which begin came first; an end entry would still make the list too
        // long and fail.
        Assert.Equal(["Box+Die", "Box+Ground"], journal.Order());
    }

    [Fact]
    public void TriggerSwitchedOn_AroundABodyAtRest_BeginsAndEnds()
    {
        var journal = new List<string>();
        SceneObject? zone = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            zone = s.Create("Zone", active: false);
            zone.Tag = "Die";
            zone.Transform.Position = new Vector3(0, 1, 0);
            zone.Add(new BoxCollider { Size = new Vector3(3, 2, 3), IsTrigger = true });
            // Starting 1 mm above the floor lets the box settle almost at once, leaving the rest
            // of the wait for it to fall asleep.
            PhysicsScenes.Box(s, "Box", new Vector3(0, 0.501f, 0), journal);
        }).Start();
        run.Wait(6);
        Assert.Equal(["Box+Ground"], journal);
        // Sleep is the condition under test: the zone's begin and end must be reported although
        // the box itself does not move.
        Assert.False(run.Engine.Find("Box")!.Get<RigidBody>()!.Entry!.IsAwake, "the box fell asleep");

        zone!.SetActive(true);
        run.Wait(0.5);
        Assert.Equal(["Box+Ground", "Box+Die"], journal);
        zone.SetActive(false);
        run.Wait(0.5);

        Assert.Equal(["Box+Ground", "Box+Die", "Box-Die"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TransformMovedObject_IntoAndOutOfStaticTrigger_BeginsAndEnds(bool kinematicBody)
    {
        var journal = new List<string>();
        SceneObject? runner = null;
        var run = new TestScenes().With(0, s =>
        {
            var finish = s.Create("Line");
            finish.Tag = "Finish";
            finish.Transform.Position = new Vector3(0, 1, 5);
            finish.Add(new BoxCollider { Size = new Vector3(4, 2, 0.5f), IsTrigger = true });
            runner = s.Create("Runner");
            runner.Tag = "Player";
            runner.Transform.Position = new Vector3(0, 1, 0);
            runner.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.6f });
            if (kinematicBody)
            {
                runner.Add(new RigidBody { IsKinematic = true });
            }

            runner.Add(new Mover { Step = new Vector3(0, 0, 0.1f) });
            runner.Add(new ContactLog { Journal = journal });
        }).Start();

        // At 50 physics ticks a second the runner moves 5 m/s, so the three waits end at z = 2.5,
        // 5 and 10. With radius 0.3 it overlaps the trigger from z = 4.45 to 5.55: before, inside
        // and past it.
        run.Wait(0.5);
        Assert.Empty(journal);
        run.Wait(0.5);
        Assert.Equal(["Runner+Finish"], journal);
        run.Wait(1);
        Assert.Equal(["Runner+Finish", "Runner-Finish"], journal);
        Assert.True(runner!.Transform.Position.Z > 9);
    }

    [Fact]
    public void KinematicBody_PushesDynamicBox_AndBothHearIt()
    {
        var journal = new List<string>();
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            box = PhysicsScenes.Box(s, "Box", new Vector3(0, 0.501f, 3), journal);
            var wall = s.Create("Wall");
            wall.Tag = "Wall";
            wall.Transform.Position = new Vector3(0, 1, 0);
            wall.Add(new BoxCollider { Size = new Vector3(3, 2, 0.5f) });
            // The wall has no RigidBody of its own; Mover shifts its transform each tick, and the
            // box must still be pushed and both sides told.
            wall.Add(new Mover { Step = new Vector3(0, 0, 0.05f) });
            wall.Add(new ContactLog { Journal = journal });
        }).Start();

        run.Wait(2);

        // Only the presence of each entry is checked, since a pushed box may lose and regain
        // contact, with the wall or the floor, any number of times.
        Assert.Contains("Box+Wall", journal);
        Assert.Contains("Wall+Player", journal);
        Assert.True(box!.Transform.Position.Z > 4, $"the wall pushed the box (z = {box.Transform.Position.Z})");
    }

    [Fact]
    public void ChildCollider_FollowsItsFallingParent_WithoutPushingIt_AndHearsTheGround()
    {
        var journal = new List<string>();
        SceneObject? figure = null;
        SceneObject? feet = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            figure = PhysicsScenes.Box(s, "Figure", new Vector3(0, 3, 0));
            feet = s.Create("Feet", figure);
            // The feet reach from 0.55 to 0.35 below the figure's centre, so they stick out 0.05
            // under its underside at 0.5 and overlap the ground when it rests.
            feet.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
            feet.Add(new BoxCollider { Size = new Vector3(0.8f, 0.2f, 0.8f), IsTrigger = true });
            feet.Add(new ContactLog { Journal = journal });
        }).Start();

        run.Wait(3);

        // There is no "Feet+Player" entry, although the feet overlap the figure all the time: a
        // child does not hear its own parent.
        Assert.Equal(["Feet+Ground"], journal);
        Assert.Equal(new Vector3(0, 0.5f, 0), figure!.Transform.Position, new VectorTolerance(0.05f));
    }

    [Fact]
    public void RotatedCollider_StandsWhereItsRotationPutsIt()
    {
        var journal = new List<string>();
        SceneObject? ball = null;
        var run = new TestScenes().With(0, s =>
        {
            // A wall 10 long in x, turned a quarter about y: it now runs along z, across the ball's way.
            var wall = s.Create("Wall");
            wall.Tag = "Wall";
            wall.Transform.Position = new Vector3(3, 0, 0);
            wall.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            wall.Add(new BoxCollider { Size = new Vector3(10, 2, 0.2f) });
            ball = s.Create("Ball");
            ball.Add(new SphereCollider { Radius = 0.5f });
            ball.Add(new RigidBody { UseGravity = false, Velocity = new Vector3(3, 0, 0) });
            ball.Add(new ContactLog { Journal = journal });
        }).Start();

        run.Wait(2);

        Assert.Equal(["Ball+Wall"], journal);
        // The turned wall's near face is at x = 2.9, so a ball of radius 0.5 stops with its centre
        // at 2.4. Unturned, the wall would cover x = -2 to 8 and the ball would start inside it.
        Assert.InRange(ball!.Transform.Position.X, 2.3f, 2.5f);
    }

    [Fact]
    public void ScaledObject_CollidesWithItsScaledSize()
    {
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s);
            box = PhysicsScenes.Box(s, "Big", new Vector3(0, 3, 0));
            box.Transform.LocalScale = new Vector3(2, 2, 2);
        }).Start();

        run.Wait(3);

        // Doubled, the unit box is 2 high and rests with its centre at 1; a collider that ignored
        // the scale would leave it at 0.5.
        Assert.Equal(1f, box!.Transform.Position.Y, 1);
    }

    [Fact]
    public void VelocitySetByBehaviour_MovesTheBody_AndReadsBack()
    {
        SceneObject? puck = null;
        var run = new TestScenes().With(0, s =>
        {
            puck = s.Create("Puck");
            puck.Add(new SphereCollider());
            puck.Add(new RigidBody { UseGravity = false, Velocity = new Vector3(2, 0, 0) });
        }).Start();

        run.Wait(1);

        Assert.Equal(2f, puck!.Transform.Position.X, 1);
        // The velocity reads back unchanged after a second, in line with the 2 m covered at 2 m/s
        // without gravity.
        Assert.Equal(2f, puck.Get<RigidBody>()!.Velocity.X, 2);
    }

    [Fact]
    public void TwoRuns_OfAPile_EndInTheSamePlaces()
    {
        static float[] Pile()
        {
            var boxes = new List<SceneObject>();
            var run = new TestScenes().With(0, s =>
            {
                PhysicsScenes.Ground(s);
                for (var i = 0; i < 30; i++)
                {
                    // Three columns in x and two rows in z, each box 1.1 above the last, so they
                    // collide off centre as they land. For i = 4 this gives x = 0, y = 5.4, z =
                    // -0.15.
                    var b = PhysicsScenes.Box(s, $"B{i}", new Vector3((i % 3 * 0.7f) - 0.7f, 1 + (i * 1.1f), (i % 2 * 0.3f) - 0.15f));
                    // Free rotation lets the boxes tumble, which makes the result depend on far
                    // more contact work than upright boxes would.
                    b.Get<RigidBody>()!.FreezeRotation = false;
                    boxes.Add(b);
                }
            }).Start();
            run.Wait(4);
            return [.. boxes.SelectMany(b => new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Transform.Position.Z })];
        }

        // The coordinates are compared without any tolerance, so the smallest difference between
        // the two simulations fails the test.
        Assert.Equal(Pile(), Pile());
    }

    /// <summary>Removes whatever touches its object, as a hazard does, noting where it was.</summary>
    private sealed class Remover : Behaviour
    {
        public List<float> HeightsAtTouch { get; } = [];

        protected override void CollisionBegin(Collision collision)
        {
            // The height is noted before the removal, so it is the one the box had when the touch
            // was reported.
            HeightsAtTouch.Add(collision.Other.Transform.Position.Y);
            Engine.Remove(collision.Other);
        }
    }

    [Fact]
    public void CollisionBegin_ComesAfterTheStep_SoABehaviourMayRemoveWhatTouchedIt()
    {
        var journal = new List<string>();
        Remover? hazard = null;
        var run = new TestScenes().With(0, s =>
        {
            var ground = PhysicsScenes.Ground(s, journal);
            // Added after the ground's ContactLog, so one object carries two listeners and both
            // must hear the touch that ends in a removal.
            hazard = ground.Add(new Remover());
            PhysicsScenes.Box(s, "A", new Vector3(-2, 1, 0), journal);
            PhysicsScenes.Box(s, "B", new Vector3(2, 1, 0), journal);
        }).Start();

        run.Wait(2);

        // An empty log shows that removing an object from inside the callback raised no complaint
        // in the engine.
        Assert.Empty(run.Engine.Log.Lines);
        Assert.Null(run.Engine.Find("A"));
        Assert.Null(run.Engine.Find("B"));
        Assert.Equal(1, run.Engine.Physics.BodyCount);
        Assert.Equal(0, run.Engine.Physics.TouchingPairs);
        // Heights around the resting 0.5 show that the callback already sees the positions the
        // step produced.
        Assert.All(hazard!.HeightsAtTouch, y => Assert.InRange(y, 0.45f, 0.56f));

        // The ground heard both begins and both ends; the boxes were gone before their own begins came.
        Assert.Equal(["Ground+Player", "Ground+Player", "Ground-Player", "Ground-Player"], journal);
    }

    /// <summary>Walks its rigid body forward at a steady speed, keeping what gravity gives it.</summary>
    private sealed class Walker : Behaviour
    {
        protected override void PhysicsTick()
        {
            // The object must have a RigidBody; without one this fails on the first tick.
            var body = Object.Get<RigidBody>()!;
            body.Velocity = body.Velocity with { Z = 1.5f };
        }
    }

    /// <summary>Moves its object by a fixed step every physics tick (a transform-driven mover).</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Step { get; set; }

        /// <summary>
        /// The step is applied per tick, not per second, so the speed follows the tick rate: 0.1 at
        /// 50 ticks a second is 5 m/s. Only the transform is written, no velocity.
        /// </summary>
        protected override void PhysicsTick() => Transform.Position += Step;
    }
}
