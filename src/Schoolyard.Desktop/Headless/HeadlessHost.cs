using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Headless;

/// <summary>
/// A run with no window: the game loop at a fixed frame time, as fast as the machine allows. It stops
/// at the end of the script (or its quit), when the game quits, or after --max-seconds of game time;
/// --list and --list-ui print the scene after the start scene's first frame, or after the script.
/// </summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        // Made first and disposed last: a closing console on Windows waits for the quit save.
        using var stop = new StopSignal();
        GameSetup setup;
        try
        {
            setup = GameSetup.Create(options, error);
        }
        catch (LaunchException e)
        {
            error.WriteLine($"schoolyard: {e.Message}");
            return ExitCode.BadInput;
        }

        using (setup)
        {
            stop.GameStarted();
            var session = new HeadlessSession(setup.Engine, options.FrameTime);
            var clock = new HostClock(session);
            setup.Start(clock.Frame);
            var code = options.Script is { } script
                ? Play(setup.Engine, script, clock, options, stop, error)
                : Idle(setup.Engine, clock, options, stop);
            if (code == ExitCode.Ok && (options.List || options.ListUi))
            {
                SceneListing.Write(setup.Engine, output, options.List, options.ListUi);
            }

            return code;
        }
    }

    private static int Play(Engine engine, Script script, HostClock clock, LaunchOptions options, StopSignal stop, TextWriter error)
    {
        var runner = new ScriptRunner(engine, script);
        long played = 0;
        try
        {
            foreach (var step in runner.Run())
            {
                if (engine.QuitRequested)
                {
                    break;
                }

                if (stop.Requested)
                {
                    error.WriteLine($"schoolyard: {options.ScriptFile}: script {step.Where}: the run was stopped (Ctrl+C or SIGTERM) first");
                    return ExitCode.StepFailed;
                }

                if (played >= options.MaxFrames)
                {
                    error.WriteLine($"schoolyard: {options.ScriptFile}: script {step.Where}: the replay ran the {options.MaxFrames} frames its script asks for first (game time stood still)");
                    return ExitCode.StepFailed;
                }

                if (clock.Seconds >= options.MaxSeconds - 1e-9)
                {
                    error.WriteLine($"schoolyard: {options.ScriptFile}: script {step.Where}: the run reached --max-seconds ({options.MaxSeconds:0.###} s of game time) first");
                    return ExitCode.StepFailed;
                }

                clock.Frame();
                played++;
            }
        }
        catch (ScriptException e)
        {
            error.WriteLine($"schoolyard: {options.ScriptFile}: {e.Message}");
            return ExitCode.StepFailed;
        }

        return ExitCode.Ok;
    }

    private static int Idle(Engine engine, HostClock clock, LaunchOptions options, StopSignal stop)
    {
        if (options.List || options.ListUi)
        {
            clock.Frame();
            return ExitCode.Ok;
        }

        var player = Autoplayer.For(engine, options);
        while (!engine.QuitRequested && !stop.Requested && clock.Seconds < options.MaxSeconds - 1e-9)
        {
            player?.Act();
            clock.Frame();
        }

        return ExitCode.Ok;
    }

    /// <summary>
    /// Counts the run's own time as frames times the frame time, so --max-seconds ends a run even
    /// while the game's clock is frozen behind the pause panel.
    /// </summary>
    private sealed class HostClock(HeadlessSession session)
    {
        private long frames;

        public double Seconds => frames * (double)session.FrameTime;

        public void Frame()
        {
            session.Frame();
            frames++;
        }
    }
}
