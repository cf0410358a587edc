using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>
    /// Plays the script against the window's frames: before each game step the runner makes that step's
    /// moves, and the window runs as many steps a drawn frame as real time asks, as in free play, so a
    /// script plays the same game at any frame rate. After its end or its quit the window closes with
    /// the script's exit code; a script that ends without quitting hands the game to the player (null).
    /// </summary>
    private int? PlayScript(Script script)
    {
        var runner = new ScriptRunner(engine, script) { Window = this };
        using var moves = runner.Run().GetEnumerator();
        long steps = 0;
        var ended = false;
        int? failed = null;

        bool NextStep()
        {
            if (ended || engine.QuitRequested || !moves.MoveNext())
            {
                ended = true;
                return false;
            }

            if (steps >= options.MaxFrames)
            {
                Console.Error.WriteLine($"schoolyard: {options.ScriptFile}: script {moves.Current.Where}: the replay ran the {options.MaxFrames} frames its script asks for first (game time stood still)");
                failed = ExitCode.StepFailed;
                ended = true;
                return false;
            }

            if (steps * (double)options.FrameTime >= options.MaxSeconds - 1e-9)
            {
                Console.Error.WriteLine($"schoolyard: {options.ScriptFile}: script {moves.Current.Where}: the run reached --max-seconds ({options.MaxSeconds:0.###} s of game time) first");
                failed = ExitCode.StepFailed;
                ended = true;
                return false;
            }

            steps++;
            return true;
        }

        try
        {
            while (!ended)
            {
                DrawnFrame(StepsOwed(), NextStep);
            }
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"schoolyard: {options.ScriptFile}: {e.Message}");
            return ExitCode.StepFailed;
        }

        return failed ?? (engine.QuitRequested ? ExitCode.Ok : null);
    }
}
