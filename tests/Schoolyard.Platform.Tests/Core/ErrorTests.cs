/*
 * Checks that an exception thrown from a behaviour's own code stays contained: it is logged with
 * the type, the call and the object's name, and the frame goes on. The tests put a throwing
 * behaviour in scene 0 next to one that works, step the headless run, then read the log and what
 * the behaviours counted. Thrower covers the lifecycle calls and timed sequences, BadToucher the
 * collision calls.
 */
namespace Schoolyard.Platform.Tests.Core;

public class ErrorTests
{
    /// <summary>Throws from the calls it is told to, counting the ticks it gets.</summary>
    private sealed class Thrower : Behaviour
    {
        public string[] ThrowIn { get; set; } = [];

        public int Ticks { get; private set; }

        public int SequenceSteps { get; private set; }

        protected override void Created() => ThrowIf("Created");

        protected override void Started()
        {
            // Thrown before the sequence is started, so a Started that fails leaves SequenceSteps
            // at zero.
            ThrowIf("Started");
            StartSequence(Steps());
        }

        protected override void FrameTick()
        {
            // Counted before the throw, so a tick that fails still shows in Ticks.
            Ticks++;
            ThrowIf("FrameTick");
        }

        private IEnumerator<float> Steps()
        {
            SequenceSteps++;
            yield return 0;
            // The count rises before the throw, so a sequence that fails here stops at 2, while
            // one that runs through reaches 3.
            SequenceSteps++;
            ThrowIf("Sequence");
            yield return 0;
            SequenceSteps++;
        }

        private void ThrowIf(string call)
        {
            if (ThrowIn.Contains(call))
            {
                throw new InvalidOperationException($"boom in {call}");
            }
        }
    }

    [Theory]
    [InlineData("Created")]
    [InlineData("Started")]
    [InlineData("FrameTick")]
    public void ExceptionInABehaviourCall_IsLogged_AndTheFrameGoesOn(string call)
    {
        Thrower? bad = null;
        Thrower? good = null;
        var run = new TestScenes().With(0, s =>
        {
            bad = s.Create("Bad").Add(new Thrower { ThrowIn = [call] });
            good = s.Create("Good").Add(new Thrower());
        }).Start();

        run.Frames(3);

        Assert.Contains(run.Engine.Log.Lines, l => l.Contains($"Thrower.{call} on Bad", StringComparison.Ordinal) && l.Contains($"boom in {call}", StringComparison.Ordinal));
        Assert.Equal(3, good!.Ticks);
        // A behaviour whose Created or Started threw still ticks, and one whose FrameTick throws
        // is called again in the next frame.
        Assert.Equal(3, bad!.Ticks);
    }

    [Fact]
    public void ExceptionInASequence_IsLogged_EndsThatSequenceOnly()
    {
        Thrower? bad = null;
        Thrower? good = null;
        var run = new TestScenes().With(0, s =>
        {
            bad = s.Create("Bad").Add(new Thrower { ThrowIn = ["Sequence"] });
            good = s.Create("Good").Add(new Thrower());
        }).Start();

        run.Frames(5);

        Assert.Contains(run.Engine.Log.Lines, l => l.Contains("timed sequence of Thrower on Bad", StringComparison.Ordinal));
        Assert.Equal(2, bad!.SequenceSteps);
        Assert.Equal(3, good!.SequenceSteps);
        // The failed sequence does not take its behaviour down with it: the ticks go on for the
        // full five frames.
        Assert.Equal(5, bad.Ticks);
    }

    /// <summary>Throws from every collision begin.</summary>
    private sealed class BadToucher : Behaviour
    {
        protected override void CollisionBegin(Collision collision) => throw new InvalidOperationException("touched");
    }

    [Fact]
    public void ExceptionInACollisionCall_IsLogged_AndTheOtherObjectStillHearsIt()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            var ground = Physics.PhysicsScenes.Ground(s, journal);
            ground.Add(new BadToucher());
            Physics.PhysicsScenes.Box(s, "Box", new System.Numerics.Vector3(0, 1, 0), journal);
        }).Start();

        run.Wait(1);

        Assert.Contains(run.Engine.Log.Lines, l => l.Contains("BadToucher.CollisionBegin on Ground", StringComparison.Ordinal));
        // BadToucher sits on the ground object, yet both journal entries must arrive, so its throw
        // cuts off neither side of the contact.
        Assert.Equal(["Ground+Player", "Box+Ground"], journal);
    }
}
