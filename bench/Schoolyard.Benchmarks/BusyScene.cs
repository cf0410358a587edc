/*
 * Builds a fixed load for the engine, used by FrameBenchmark and Probe. TryBuild lays out the
 * interface, the pit and its bodies, then hands those bodies to the Spinner behaviours, so the
 * bodies must be made first. From then on the engine drives the scene: each Spinner turns its own
 * object and kicks a body on a timer, while BumpCounter tallies collisions for Probe to read.
 * Positions and intervals come from loop indexes, so each build gives the same layout.
 */
using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// A scene as busy as a stage gets: 200 objects, of which 50 carry behaviours running timed sequences
/// and 30 are rigid bodies knocking about in a walled pit, with the rest plain shapes and an interface.
/// </summary>
public sealed class BusyScene : ISceneCatalogue
{
    /// <summary>
    /// TryBuild pads up to this total but removes nothing. The 4 camera and interface objects, 5
    /// pit parts, 30 bodies and 50 spinners make 89, so raising the other two constants too far
    /// would overshoot it.
    /// </summary>
    public const int Objects = 200;
    public const int Sequenced = 50;
    public const int Bodies = 30;

    public bool TryBuild(int index, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (index != 0)
        {
            return false;
        }

        var made = 0;
        // Objects must be made through here, as the padding loop at the end relies on the count.
        SceneObject Make(string name, SceneObject? parent = null)
        {
            made++;
            return scene.Create(name, parent);
        }

        Make("Camera").Add(new Camera { LookAt = Vector3.Zero });
        var canvas = Make("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        Make("EventSystem").Add(new InputDispatcher());
        var score = Make("Score", canvas);
        score.Add(new UiRect { Size = new Vector2(400, 100) });
        var label = score.Add(new TextLabel { Text = "0" });

        // The pit: a floor and four walls, static.
        Wall(Make("Floor"), new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12));
        Wall(Make("WallN"), new Vector3(0, 2, 6), new Vector3(12, 5, 1));
        Wall(Make("WallS"), new Vector3(0, 2, -6), new Vector3(12, 5, 1));
        Wall(Make("WallE"), new Vector3(6, 2, 0), new Vector3(1, 5, 12));
        Wall(Make("WallW"), new Vector3(-6, 2, 0), new Vector3(1, 5, 12));

        var bodies = new List<RigidBody>();
        for (var i = 0; i < Bodies; i++)
        {
            var o = Make($"Ball{i}");
            o.Tag = "Ball";
            // Six columns in five layers: ball 7 goes to x -2.7, y 1.9, z 0. Both x and z stay
            // within 4.5 of the centre, clear of the walls' inner faces at 5.5.
            o.Transform.Position = new Vector3(-4.5f + (i % 6 * 1.8f), 0.6f + (i / 6 * 1.3f), -4 + (i % 5 * 2f));
            o.Add(new Shape { Kind = i % 2 == 0 ? ShapeKind.Sphere : ShapeKind.Box, Size = new Vector3(0.9f) });
            if (i % 2 == 0)
            {
                o.Add(new SphereCollider { Radius = 0.45f });
            }
            else
            {
                o.Add(new BoxCollider { Size = new Vector3(0.9f) });
            }

            bodies.Add(o.Add(new RigidBody { Mass = 1, FreezeRotation = i % 3 == 0 }));
            o.Add(new BumpCounter());
        }

        for (var i = 0; i < Sequenced; i++)
        {
            var o = Make($"Spinner{i}");
            o.Transform.Position = new Vector3(-7 + (i % 10 * 1.5f), 4, 8 + (i / 10));
            o.Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.5f) });
            // With 30 bodies for 50 spinners, spinners 0 and 30 kick the same ball. The intervals
            // run from 0.4 to 1.0 in seven steps, which spreads the kicks over different frames.
            o.Add(new Spinner
            {
                ball = bodies[i % Bodies],
                kickEvery = 0.4f + (i % 7 * 0.1f),
                blinker = i % 5 == 0 ? o : null,
                score = i == 0 ? label : null,
            });
        }

        // Starts at 89, so 111 props follow. The name is formed before Make counts the object and
        // the position after it: Prop89 is placed with made at 90, at x 0, z 14.
        while (made < Objects)
        {
            var o = Make($"Prop{made}");
            o.Transform.Position = new Vector3(made % 20 - 10, 0, 10 + (made / 20));
            o.Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.6f, 1.2f, 0.6f) });
        }

        return true;
    }

    private static void Wall(SceneObject o, Vector3 at, Vector3 size)
    {
        o.Tag = "Wall";
        o.Transform.Position = at;
        o.Add(new Shape { Kind = ShapeKind.Box, Size = size });
        o.Add(new BoxCollider { Size = size });
    }
}

/// <summary>Counts the collisions its body begins and ends.</summary>
public sealed class BumpCounter : Behaviour
{
    public int begins, ends;

    protected override void CollisionBegin(Collision collision) => begins++;

    protected override void CollisionEnd(Collision collision) => ends++;
}

/// <summary>
/// Turns every frame, and runs two timed sequences: one kicks its ball back into play now and then,
/// one waits a frame at a time and now and then blinks a child or writes the score.
/// </summary>
public sealed class Spinner : Behaviour
{
    public RigidBody? ball;
    public float kickEvery = 0.5f;
    public SceneObject? blinker;
    public TextLabel? score;
    private int kicks;
    private float angle;

    protected override void Started()
    {
        StartSequence(Kick());
        StartSequence(Tick());
    }

    protected override void FrameTick()
    {
        angle += Time.FrameTime * 90f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }

    private IEnumerator<float> Kick()
    {
        while (true)
        {
            yield return kickEvery;
            if (ball is not null)
            {
                kicks++;
                // Height is dropped to aim the kick level. The small offset keeps a ball at the
                // exact centre from giving a zero vector, which would normalise to NaN.
                var toCentre = -ball.Transform.Position with { Y = 0 };
                ball.Velocity = (Vector3.Normalize(toCentre + new Vector3(0.3f, 0, 0.1f)) * 4f) + new Vector3(0, 3f, 0);
            }
        }
    }

    private IEnumerator<float> Tick()
    {
        var frames = 0;
        while (true)
        {
            yield return 0;
            frames++;
            if (frames % 30 == 0 && blinker is not null)
            {
                var child = blinker.Transform.Children.Count > 0 ? blinker.Transform.Children[0].Object : null;
                child?.SetActive(!child.ActiveSelf);
            }

            if (frames % 20 == 0 && score is not null)
            {
                // Kick raises the count and this shows its last digit, 13 kicks as 3, from ready
                // strings so that the write formats no new one.
                score.Text = Digits[kicks % Digits.Length];
            }
        }
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
}
