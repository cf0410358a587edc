using System.Diagnostics;
using Raylib_cs;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Window.Diagnostics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    private bool windowOpen;
    private bool hadFocus;
    private bool applicationPaused;

    /// <summary>The OpenGL renderer's name, when the driver says.</summary>
    internal string? Renderer { get; private set; }

    /// <summary>Opens the portrait window, paced at 60 frames a second (or --max-fps), with the game's icon, where the last run left it.</summary>
    private void OpenWindow(DisplayHold display) => ShowWindow(OpenHiddenWindow(uncapped, display));

    /// <summary>
    /// Opens the window hidden and returns the renderer's name. This is most of a start's time and needs
    /// nothing of the game's, so the game's setup runs meanwhile. It opens at the size it fits the screen
    /// the display check saw (its default size when unknown), so that in the common case
    /// <see cref="ShowWindow"/> finds nothing to resize: a resize makes the rasteriser remake its buffers
    /// and the first frame wait for the desktop to say the new size.
    /// </summary>
    private static string? OpenHiddenWindow(bool uncapped, DisplayHold display)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (uncapped ? 0 : ConfigFlags.VSyncHint) | HighResolution;
        var (width, height) = WindowSize.ForMonitor(display.ScreenWidth, display.ScreenHeight);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        var renderer = GraphicsProbe.Renderer();

        // Smooth edges would cost a software rasteriser about twice the frame (said by ShowWindow, once
        // the game has started: a second game that finds the data folder busy says only that).
        if (!GraphicsProbe.IsSoftware(renderer))
        {
            // A graphics card smooths edges for next to nothing: open again with multisampling (the
            // library only takes it before a window opens; this one was never shown).
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, Title);
        }

        return renderer;
    }

    /// <summary>
    /// A Mac's Retina screen gives the window a framebuffer of its own resolution (the window keeps its
    /// size on screen; the system scales the drawing, the scene's viewport is set in its pixels). Windows
    /// takes no flag: the exe's manifest declares it aware of each monitor's scale, so it is given the
    /// monitor's real pixels and sizes itself from them. X11 has no such framebuffer.
    /// </summary>
    private static ConfigFlags HighResolution => OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    /// <summary>
    /// Fits the window opened by <see cref="OpenHiddenWindow"/> to the monitor, puts it where the last run
    /// left it, and only then shows it.
    /// </summary>
    private void ShowWindow(string? renderer)
    {
        windowOpen = true;
        Renderer = renderer;
        if (GraphicsProbe.IsSoftware(renderer))
        {
            Detail($"window: drawing in software ({renderer}), without multisampling");
        }

        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSize.ForMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        }

        var fullscreen = RestorePlacement();
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen || options.Fullscreen)
        {
            // As F11 (and as the last run left it): borderless at the desktop's resolution, the canvas centred between bars.
            ToggleFullscreen();
        }

        Raylib.SetTargetFPS(uncapped ? 0 : options.MaxFps);

        // Escape opens the pause panel; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var icon = WindowIcon.Take();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        Platforms.Windows.SessionEnd.Watch(WindowHandle(), SaveAsSessionEnds);
        AwaitViewport();
        OpenDrawing();
    }

    /// <summary>
    /// raylib takes a new window size into its viewport only when the desktop's resize event comes in, at
    /// an event poll, and the first frame is drawn before the next one: it would show the menu laid out for
    /// the size the window opened at, its lower half shifted up over an empty band. So the events are
    /// polled until the viewport has the window's size (a few milliseconds; at most a fifth of a second).
    /// (A Mac's Retina framebuffer keeps the library's render size the window's; the system scales it.)
    /// </summary>
    private static void AwaitViewport()
    {
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 5;
        while ((Raylib.GetRenderWidth() != Raylib.GetScreenWidth() || Raylib.GetRenderHeight() != Raylib.GetScreenHeight())
            && Stopwatch.GetTimestamp() < deadline)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(1);
        }
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    /// <summary>Windows is logging off or shutting down and ends the process after this: the quit save, made at once.</summary>
    private void SaveAsSessionEnds()
    {
        engine.ApplicationQuitting();
        engine.SaveNow();
        SaveWindowSettings();
    }

    private void CloseWindow()
    {
        if (!windowOpen)
        {
            return;
        }

        SavePlacement();
        CloseDrawing();
        Raylib.CloseWindow();
        windowOpen = false;
    }

    /// <summary>
    /// F11 fullscreen, F12 a screenshot, the pause key the pause panel; the back key (escape) closes the
    /// open panel, and reaches the game otherwise: its way back, or the pause panel where there is none.
    /// </summary>
    private void HandleWindowKeys()
    {
        if (Pressed(KeyboardKey.F11))
        {
            // Borderless keeps the desktop's resolution; the canvas is letterboxed into it.
            ToggleFullscreen();
        }

        if (Pressed(KeyboardKey.F12))
        {
            screenshotRequested = true;
        }

        var back = controls.Key(ControlAction.Back);
        if (pause.IsOpen && Pressed(back) && !PageTakesKeys)
        {
            keysTaken.Add(back);
            BackOnPausePanel();
        }

        var pauseKey = controls.Key(ControlAction.Pause);
        if (Pressed(pauseKey) && !PageTakesKeys)
        {
            keysTaken.Add(pauseKey);
            if (pause.IsOpen)
            {
                ClosePausePanel();
            }
            else
            {
                OpenPausePanel();
            }
        }
    }

    /// <summary>
    /// Losing the focus or being minimised pauses the game (time frozen, sound muted) until the window is
    /// back; only a focus the window had and lost counts (a display with no window manager may never give
    /// it). As the player set it (<see cref="WindowSettings.PauseInBackground"/>, the default) it also
    /// opens the pause panel, as escape does, which stays open when the window is back, and the window
    /// rests meanwhile (<see cref="ChooseFrameRate"/>); otherwise the game goes on by itself when the
    /// window is back. A scripted run plays on: nobody is there to come back.
    /// </summary>
    private void UpdateApplicationPause()
    {
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        var away = Raylib.IsWindowMinimized() || (hadFocus && !focused);
        var byFocus = away && options.Script is null;
        var paused = byFocus || scriptedAway;
        if (paused != applicationPaused)
        {
            if (paused && byFocus && !scriptedAway && savedSettings.PauseInBackground && !pause.IsOpen)
            {
                // Recorded before the away, so a replay opens the panel on the same frame.
                OpenPausePanel();
            }

            applicationPaused = paused;
            Detail(paused ? "window: in the background, the game pauses" : pause.IsOpen ? "window: back, the game stays paused" : "window: back, the game resumes");
            engine.ApplicationPaused(paused);

            // Recorded after the game heard it: the clock the game read meanwhile (its session's end)
            // is recorded first, so a replay sets that clock before it plays the away.
            RecordWindow(paused ? "away" : "back");
            ApplyFreeze();
        }
    }

    /// <summary>Game time stands still while the pause panel is open or the window is away.</summary>
    private void ApplyFreeze()
    {
        var frozen = pause.IsOpen || applicationPaused;
        engine.Time.Frozen = frozen;
        if (audio is not null)
        {
            audio.HostMuted = frozen;
            audio.Away = applicationPaused;
        }
    }
}
