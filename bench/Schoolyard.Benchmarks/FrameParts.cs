/*
 * Calls the engine's inner steps by reflection to charge allocated bytes to named parts. For each
 * scene, Run settles it, then alternates one whole frame, whose bytes go into the scene's total,
 * with a separate pass in which Weigh runs each part and adds its bytes to a dictionary. That pass
 * really advances the scene, so later frames start from a state that ordinary play would not have
 * reached.
 */
using System.Reflection;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// Where a scene's frame bytes come from: each behaviour's frame and physics tick, the interface
/// animators and the timed sequences, each run once more on its own between real frames and weighed
/// with the thread's allocation counter. A look for finding allocations, not a figure of the frame.
/// Run with "parts".
/// </summary>
public static class FrameParts
{
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static void Run(int settle = 120, int frames = 240)
    {
        // Looked up on the base class, yet Invoke still reaches each behaviour's override. The
        // names are plain strings, so renaming a method compiles and then fails here at run time.
        var frameTick = typeof(Behaviour).GetMethod("FrameTick", Inside)!;
        var physicsTick = typeof(Behaviour).GetMethod("PhysicsTick", Inside)!;
        for (var scene = 0; scene < 22; scene++)
        {
            using var run = new SceneRun(scene, player: Environment.GetEnvironmentVariable("NO_PLAYER") is null);
            run.Frames(settle);
            var animators = run.Engine.Animation.GetType().GetMethod("Advance", Inside)!;
            var resume = run.Engine.Sequences.GetType().GetMethod("Resume", Inside)!;
            var step = run.Engine.Physics.GetType().GetMethod("Step", Inside)!;
            // The argument arrays and their boxed values are made once, outside the weighing, so
            // they add nothing to the figures.
            var stepArgs = new object[] { 0.02f };
            var drain = run.Engine.MainThread.GetType().GetMethod("Drain", Inside)!;
            var drainArgs = new object[] { run.Engine.Log };
            var animatorArgs = new object[] { SceneRun.FrameTime };
            var bytes = new Dictionary<string, long>();
            long total = 0;
            var measured = 0;
            // A scene that leaves play ends the loop early, so the averages below divide by the
            // frames measured, or by 1 if there were none.
            for (; measured < frames && run.InPlay; measured++)
            {
                // Acts before the counter is read, which keeps the player's own bytes out of the
                // frame's.
                run.Player?.Act();
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Engine.RunFrame(SceneRun.FrameTime);
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                total += spent;
                if (spent > 0 && Environment.GetEnvironmentVariable("SHOW_FRAMES") is not null)
                {
                    Console.WriteLine($"    frame {measured}: {spent} B, sequences {run.Engine.Sequences.Count}");
                }

                // The list is a snapshot, since a tick may create or destroy objects. Activity is
                // checked at each behaviour's turn because an earlier tick may have switched it
                // off.
                foreach (var b in run.Engine.FindAll<Behaviour>().ToList())
                {
                    if (b.IsActiveAndEnabled)
                    {
                        // The part's name and the lambda are allocated before Weigh takes its
                        // first reading, so they aren't charged to the behaviour.
                        Weigh(bytes, b.GetType().Name + ".FrameTick", () => frameTick.Invoke(b, null));
                        Weigh(bytes, b.GetType().Name + ".PhysicsTick", () => physicsTick.Invoke(b, null));
                    }
                }

                Weigh(bytes, "physics step", () => step.Invoke(run.Engine.Physics, stepArgs));
                Weigh(bytes, "main-thread work", () => drain.Invoke(run.Engine.MainThread, drainArgs));
                Weigh(bytes, "animators", () => animators.Invoke(run.Engine.Animation, animatorArgs));
                Weigh(bytes, "sequences", () => resume.Invoke(run.Engine.Sequences, null));
            }

            Console.WriteLine($"scene {scene,2}: {(double)total / Math.Max(1, measured),8:0.#} B/frame over {measured} frames");
            foreach (var (part, b) in bytes.Where(p => p.Value > 0).OrderByDescending(p => p.Value).Take(8))
            {
                Console.WriteLine($"    {part}: {(double)b / Math.Max(1, measured):0.#} B/frame");
            }
        }
    }

    /// <summary>
    /// Adds to what the part already has, so behaviours of one type name share a figure. The
    /// counter covers the calling thread alone, and the dictionary is updated after the second
    /// reading to keep its growth out.
    /// </summary>
    private static void Weigh(Dictionary<string, long> bytes, string part, Action call)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        call();
        var after = GC.GetAllocatedBytesForCurrentThread();
        call.Method.GetHashCode();
        bytes[part] = bytes.GetValueOrDefault(part) + (after - before);
    }
}
