using System.Diagnostics;
using Raylib_cs;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window.Diagnostics;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    private bool uncapped;
    private FrameSections? sections;

    /// <summary>
    /// Measures, in one window with no frame cap, what a frame of an empty window costs and what a frame
    /// of the game costs (input, the engine's frame, sound, drawing the scene of
    /// <see cref="LaunchOptions.Scene"/> or the menu). Null when there is no display.
    /// </summary>
    public static FrameCost? Measure(LaunchOptions options, int frames)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var display = DisplayProbe.Reach();
        if (display is null)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return null;
        }

        var (width, height) = Placement.WindowSize.ForMonitor(display.ScreenWidth, display.ScreenHeight);
        RasteriserThreads.FitWindow(width, height);
        using var stop = new StopSignal();
        using var setup = GameSetup.Create(options, TextWriter.Null);
        using var host = new WindowHost(setup, options, stop) { uncapped = true };
        var sound = BeginAudio();
        host.OpenWindow(display);
        display.Dispose();
        host.OpenAudio(sound);
        var warmUp = Math.Max(10, frames / 10);
        var empty = Time(warmUp, frames, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            Raylib.EndDrawing();
        });
        setup.Start(host.Frame);
        host.sections = new FrameSections();
        var game = Time(warmUp, frames, host.Frame, host.sections.Reset);
        return new FrameCost(frames, $"scene {setup.Engine.ActiveSceneIndex}", FrameCost.Figures.Of(empty), FrameCost.Figures.Of(game))
        {
            Sections = host.sections.Means(),
            Meshes = host.scene?.LastFrame ?? default,
        };
    }

    private static List<double> Time(int warmUp, int frames, Action frame, Action? warmedUp = null)
    {
        for (var i = 0; i < warmUp; i++)
        {
            frame();
        }

        warmedUp?.Invoke();
        var times = new List<double>(frames);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times;
    }
}
