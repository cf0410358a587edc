using Raylib_cs;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Window.Diagnostics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Runs the game in its desktop window: each frame reads the mouse and keys, runs the engine's frame,
/// plays sound and draws the scene with its interface over it. A script, when given, plays against
/// the window's frames exactly as against a headless run's.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    /// <summary>The exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 4;

    /// <summary>The window's title, which is also its class on X11 (the Linux desktop entry's StartupWMClass).</summary>
    internal const string Title = "Schoolyard Seven";

    private readonly GameSetup setup;
    private readonly LaunchOptions options;
    private readonly Engine engine;

    /// <summary>The most game steps one drawn frame runs; below 10 drawn frames a second the game slows.</summary>
    internal const int MaxStepsPerFrame = 6;

    /// <summary>Real time into the game's fixed steps: every machine plays the game a headless run plays.</summary>
    private readonly FixedStepClock clock;

    private WindowHost(GameSetup setup, LaunchOptions options, StopSignal stop)
    {
        this.stop = stop;
        stop.GameStarted();
        this.setup = setup;
        this.options = options;
        engine = setup.Engine;
        pause = new PausePanel(engine.Input);
        engine.Input.HostPad = OnHostPad;
        engine.Input.HostKey = OnHostKey;
        clock = new FixedStepClock(options.FrameTime, MaxStepsPerFrame);
        LoadWindowSettings();
        // Relative paths are the command line's, from where it was started: fixed before the window
        // moves into the data folder.
        shots = new ScreenshotSchedule(options.Screenshots.Select(s => (s.Seconds, Path.GetFullPath(s.File))));
        demo = options.Script is null ? Launch.Autoplayer.For(engine, options) : null;
    }

    /// <summary>The demo player, when --autoplay lets it play.</summary>
    private readonly Schoolyard.Game.Autoplay.DemoPlayer? demo;

    /// <summary>Opens the window and plays until the player quits (or the script ends); returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ComposeTable.LeaveEmpty();

        // Without a display the window library crashes the process; say so plainly instead.
        using var display = DisplayProbe.Reach();
        if (display is null)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }

        // Before any worker starts: the variable is set in the C library's environment.
        var (width, height) = Placement.WindowSize.ForMonitor(display.ScreenWidth, display.ScreenHeight);
        RasteriserThreads.FitWindow(width, height);

        // Made first and disposed last: a closing console on Windows waits for the quit save.
        using var stop = new StopSignal();

        // The font is rasterised, the game set up (data folder, store, services) and the sound device
        // opened on workers while the window opens hidden. The game's setup runs on a thread of its own,
        // so the engine it makes is never the current one of a pooled thread.
        var font = FontSource.Begin();
        WindowIcon.Begin(after: font);
        var setupBegun = Task.Factory.StartNew(() => GameSetup.Create(options, Console.Error), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var sound = BeginAudio();
        var renderer = OpenHiddenWindow(uncapped: false, display);
        display.Dispose();
        GameSetup setup;
        try
        {
            setup = setupBegun.GetAwaiter().GetResult();
        }
        catch (LaunchException e)
        {
            CloseUnusedWindow(sound);
            Console.Error.WriteLine($"schoolyard: {e.Message}");
            return ExitCode.BadInput;
        }
        catch (DataFolderBusyException e)
        {
            // A player who started the game with a double click never sees stderr: the window says it too.
            CloseUnusedWindow(sound);
            Console.Error.WriteLine(e.Message);
            // In the player's words: --language's, else the desktop's (the data folder is the other game's).
            var words = options.Language is { } code ? LanguageChoice.Named(code, "--language", _ => { }) : LanguageChoice.FromSystem(DesktopPlatform.Current.Language.Preferred(), _ => { });
            var sentence = e.Folder is { } folder ? words.Fill("busy.running", ("folder", folder)) : e.Message;
            BusyNotice.Show(sentence, words, font, options.Screenshots);
            return ExitCode.AlreadyRunning;
        }

        using (setup)
        using (var host = new WindowHost(setup, options, stop) { fontBegun = font })
        {
            return host.Play(renderer, sound);
        }
    }

    /// <summary>The game could not start: the hidden window and the sound device begun for it close unseen.</summary>
    private static void CloseUnusedWindow(Task<bool> sound)
    {
        if (sound.GetAwaiter().GetResult())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.CloseAudioDevice();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.CloseWindow();
    }

    public void Dispose()
    {
        SaveWindowSettings();
        CloseAudio();
        CloseWindow();
    }

    private int Play(string? renderer, Task<bool> sound)
    {
        var startedIn = Directory.GetCurrentDirectory();
        var workroom = LibraryWorkroom();
        Directory.SetCurrentDirectory(workroom ?? setup.DataFolder);
        ShowWindow(renderer);
        OpenAudio(sound);
        int code;
        StartRecording();
        try
        {
            setup.Start(() => DrawnFrame(1, DemoStep));
            recorder?.Started();
            code = (options.Script is { } script ? PlayScript(script) : null) ?? PlayFree();
        }
        catch (WindowClosedException)
        {
            // The player closed the window.
            code = ExitCode.Ok;
        }

        engine.ApplicationQuitting();
        StopRecording();
        ReportMissedScreenshots();
        Directory.SetCurrentDirectory(startedIn);
        RemoveWorkroom(workroom);
        return code;
    }

    /// <summary>
    /// The working directory of the window: a fresh folder only this user may enter, or null (the data
    /// folder is used) when none can be made. Whatever the drawing library writes into its working
    /// directory of its own accord (its F12 capture, kept off by <see cref="Diagnostics.LibraryCapture"/>)
    /// would be a plain open that follows a link and waits on a pipe: here nothing stands in its way.
    /// </summary>
    private string? LibraryWorkroom()
    {
        try
        {
            return Directory.CreateTempSubdirectory("schoolyard-window-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Detail($"window: no folder of its own for the library's files ({e.Message}); the data folder is used");
            return null;
        }
    }

    private void RemoveWorkroom(string? workroom)
    {
        try
        {
            if (workroom is not null)
            {
                Directory.Delete(workroom, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Detail($"window: {workroom} could not be removed ({e.Message})");
        }
    }

    /// <summary>
    /// Plays until the player closes the window (the frame throws) or quits from the game or the pause
    /// panel; the demo player's run also ends after --max-seconds of game steps, when given.
    /// </summary>
    private int PlayFree()
    {
        while (!engine.QuitRequested && !DemoTimeUp())
        {
            Frame();
        }

        return ExitCode.Ok;
    }

    private bool DemoTimeUp() => demo is not null && options.MaxSecondsGiven && stepsRun * (double)options.FrameTime >= options.MaxSeconds - 1e-9;

    /// <summary>Game steps run since the window opened.</summary>
    private long stepsRun;

    /// <summary>One drawn frame of free play: as many game steps as real time asks for.</summary>
    private void Frame() => DrawnFrame(StepsOwed(), DemoStep);

    /// <summary>Before each game step the demo player, when it plays, decides its presses; the steps never run out.</summary>
    private bool DemoStep()
    {
        demo?.Act();
        return true;
    }

    /// <summary>
    /// One drawn frame: the mouse and keys are read once and reach the game in the frame's first step
    /// (held over to a later frame's first step when this one runs none, so a press is never lost or
    /// doubled); then up to <paramref name="steps"/> game steps, each after <paramref name="beforeStep"/>
    /// says to go on; then sound, drawing and due screenshots. A frame stops stepping early when a
    /// screenshot is due, so the picture shows its moment, and hands the steps it did not run back to
    /// the clock.
    /// </summary>
    private void DrawnFrame(int steps, Func<bool> beforeStep)
    {
        if (Raylib.WindowShouldClose() || stop.Requested)
        {
            throw new WindowClosedException();
        }

        sections?.Start();
        ReadKeyPresses();
        HandleWindowKeys();
        UpdateApplicationPause();
        HandleInput();
        NoteInput();
        HandlePad();
        var ran = 0;
        while (ran < steps && !shots.IsDue(engine.Time.SinceStart) && beforeStep())
        {
            engine.RunFrame(options.FrameTime);
            ran++;
            stepsRun++;
        }

        clock.GiveBack(steps - ran);
        UpdateSound();
        sections?.Lap(0);
        Draw();
        framesDrawn++;
        CAllocator.HandBackFreeMemory();
        ChooseFrameRate();
    }

    /// <summary>The steps this drawn frame owes the game: one each frame when measuring, else as real time asks.</summary>
    private int StepsOwed() => uncapped ? 1 : clock.StepsFor(Raylib.GetFrameTime() * GameSpeed);

    private long framesDrawn;

    /// <summary>Ctrl+C, a terminate signal or the console's close: the window closes between frames, so the store is saved as on quit.</summary>
    private readonly StopSignal stop;

    /// <summary>
    /// A line about the window itself that concerns the player (no sound device, a screenshot saved, a
    /// kept place that cannot be used), on stderr; kept out of the game's log, so a window run's trace is
    /// the headless run's.
    /// </summary>
    private static void Note(string text) => Console.Error.WriteLine($"schoolyard: {text}");

    /// <summary>A line about the window for its developer (the renderer, the font, going to the background): on stderr with --verbose only.</summary>
    private void Detail(string text)
    {
        if (options.Verbose)
        {
            Note(text);
        }
    }

    /// <summary>The window was closed: ends the run from inside a frame.</summary>
    private sealed class WindowClosedException : Exception
    {
    }
}
