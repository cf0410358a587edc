using System.Diagnostics;
using Raylib_cs;
using Schoolyard.Game.Catalogue;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>How often a minimized window looks at its events while it draws nothing.</summary>
    private const int HiddenPollMilliseconds = 100;

    private FrameRest? rest;
    private int restFps;
    private int restSignature;
    private int? restScene;
    private bool restPanel;
    private bool inputSeen;
    private long lastDrawn = Stopwatch.GetTimestamp();

    /// <summary>The frames a second the window draws at now (its full rate unless a still screen or the background lets it rest).</summary>
    internal int RestFps => restFps;

    /// <summary>The window lost the focus or was minimized, and the player lets it rest there (not a script's away, nor a scripted run).</summary>
    private bool RestingInBackground => applicationPaused && !scriptedAway && savedSettings.PauseInBackground;

    /// <summary>
    /// After a drawn frame: the rate the next frames are drawn at, from what this one showed
    /// (<see cref="FrameRest"/>). A run measuring frames draws every frame at once, as before.
    /// </summary>
    private void ChooseFrameRate()
    {
        if (uncapped)
        {
            return;
        }

        rest ??= new FrameRest(Math.Max(1, options.MaxFps));
        var now = Stopwatch.GetTimestamp();
        var seconds = Math.Max(1e-3, Stopwatch.GetElapsedTime(lastDrawn, now).TotalSeconds);
        lastDrawn = now;

        var index = engine.ActiveScene is null ? (int?)null : engine.ActiveSceneIndex;
        var signature = ui?.Signature ?? 0;
        var woken = inputSeen || signature != restSignature || index != restScene || pause.IsOpen != restPanel || scene?.Motion.Changed != false;
        inputSeen = false;
        restSignature = signature;
        restScene = index;
        restPanel = pause.IsOpen;

        var background = RestingInBackground;
        var facts = new RestFacts(
            Hidden: background && (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()),
            Background: background,
            MayRest: pause.IsOpen || (index is { } i && SceneCatalogue.Of(engine).Find(i)?.Kind == SceneKind.Screen),
            Woken: woken,
            PixelsPerSecond: (float)((scene?.Motion.Pixels ?? 0) / seconds));
        var fps = rest.Next(facts, Stopwatch.GetElapsedTime(0, now).TotalSeconds);
        if (fps == 0)
        {
            WaitWhileHidden();
            frameBegun = Stopwatch.GetTimestamp();
            return;
        }

        var full = Math.Max(1, options.MaxFps);
        if (fps != restFps)
        {
            // The full rate is the library's own pacing, as always; a resting rate is ours, since the
            // library's wait spins through the last twentieth of it (12 ms of every frame at 4 a second).
            restFps = fps;
            Raylib.SetTargetFPS(fps >= full ? full : 0);
        }

        if (fps < full)
        {
            SleepUntil(frameBegun + (long)(Stopwatch.Frequency / (double)fps));
        }

        frameBegun = Stopwatch.GetTimestamp();
    }

    /// <summary>When the frame being waited for began (the last one's wait ended).</summary>
    private long frameBegun = Stopwatch.GetTimestamp();

    /// <summary>
    /// Sleeps until the next resting frame is due, unless the player's hand is already on the mouse or a
    /// key (the events were read as the frame was shown): then the next frame comes at once and wakes up.
    /// </summary>
    private void SleepUntil(long due)
    {
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
        if (left > TimeSpan.Zero && !InputPending())
        {
            Thread.Sleep(left);
        }
    }

    private bool InputPending()
    {
        if (Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || Raylib.IsMouseButtonDown(MouseButton.Left)
            || Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.GetMouseWheelMove() != 0)
        {
            return true;
        }

        // (F11 and F12 are left out: LibraryCapture keeps F12 held in the library's key state, so the
        // library takes no screenshot of its own.)
        if (Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyReleased(KeyboardKey.Escape))
        {
            return true;
        }

        foreach (var (key, _) in GameKeys)
        {
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Minimized, the window draws nothing: it looks at its events a few times a second until it is shown
    /// again, the player closes it or a stop signal comes (which a wait for the events alone would miss).
    /// </summary>
    private void WaitWhileHidden()
    {
        while (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden())
        {
            if (Raylib.WindowShouldClose() || stop.Requested)
            {
                return;
            }

            Thread.Sleep(HiddenPollMilliseconds);
            Raylib.PollInputEvents();
        }

        // Shown again: the time away is no frame's to run (the game stands still behind the pause panel anyway).
        lastDrawn = Stopwatch.GetTimestamp();
    }

    /// <summary>The player's hand on the mouse, the keys or a controller this frame: the screen wakes up.</summary>
    private void NoteInput()
    {
        inputSeen |= pressedThisFrame.Count > 0 || keysHeld.Count > 0 || pointerHeld
            || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero
            || Raylib.IsMouseButtonDown(MouseButton.Left)
            || Raylib.GetMouseWheelMove() != 0;
    }
}
