using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>
    /// Plays the script against the window's frames: the runner asks for a frame, the window runs and
    /// draws one, at the window's pace and the fixed frame time. After its end or its quit the window
    /// closes with the script's exit code; a script that ends without quitting hands the game to the
    /// player (null).
    /// </summary>
    private int? PlayScript(Script script)
    {
        var runner = new ScriptRunner(engine, script);
        long frames = 0;
        try
        {
            foreach (var step in runner.Run())
            {
                if (engine.QuitRequested)
                {
                    break;
                }

                if (frames * (double)options.FrameTime >= options.MaxSeconds - 1e-9)
                {
                    Console.Error.WriteLine($"schoolyard: {options.ScriptFile}: script {step.Where}: the run reached --max-seconds ({options.MaxSeconds:0.###} s of game time) first");
                    return ExitCode.StepFailed;
                }

                Frame();
                frames++;
            }
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"schoolyard: {options.ScriptFile}: {e.Message}");
            return ExitCode.StepFailed;
        }

        return engine.QuitRequested ? ExitCode.Ok : null;
    }
}
