using System.Text.Json;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window;
using Schoolyard.Desktop.Window.Diagnostics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The real program in its real window, under the test run's display; one at a time, as each opens a window.</summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    [Theory]
    [InlineData(null)] // no display at all
    [InlineData(":987")] // a display nobody answers on
    public void WithoutADisplay_ItSaysSoInOneLine_AndExitsWithFour(string? display)
    {
        var data = ProgramRun.NewFolder();

        var run = ProgramRun.RunProcess(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(WindowHost.NoDisplayExitCode, run.ExitCode);
        Assert.Equal(DisplayProbe.NoDisplayMessage + Environment.NewLine, run.Error);
    }

    [WindowTheory]
    [InlineData("0.25")]
    [InlineData("0")] // the very first frame: drawn at the window's shown size, not the size it opened at
    public void TheMenu_IsDrawn_WithSkyAboveAndGroundBelow(string at)
    {
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 0.5\nquit\n");
        var shot = Path.Combine(folder, "shots", "menu.png");

        var run = ProgramRun.RunProcess(["--data-dir", ProgramRun.ReturningPlayerData(folder), "--script", script, "--screenshot-at", at, shot]);

        Assert.True(run.ExitCode == 0, run.Error);
        var png = PngPixels.Read(shot);
        Assert.Equal(9.0 / 16.0, png.Width / (double)png.Height, 2);
        Assert.True(png.BrightnessVariance() > 50, $"the frame looks blank (variance {png.BrightnessVariance():0.#})");
        Assert.True(Share(png, 0, 0.08, IsSky) > 0.1, "the top of the menu should show sky");
        Assert.True(Share(png, 0.92, 1, IsSky) < 0.01, "the bottom of the menu should show no sky");
        Assert.True(Share(png, 0.92, 1, IsLit) > 0.9, "the bottom of the menu should show the lit ground, not the empty window");
    }

    [WindowFact]
    public void TheVeryFirstFrames_OfAnAutoplayRun_AreDrawn_NotBlack()
    {
        var folder = ProgramRun.NewFolder();
        var first = Path.Combine(folder, "shots", "first.png");
        var second = Path.Combine(folder, "shots", "second.png");

        // The demo player plays on until the window closes: the run ends once both pictures are saved.
        using (var running = ProgramRun.StartProcess(["--data-dir", ProgramRun.ReturningPlayerData(folder), "--autoplay", "--screenshot-at", "0", first, "--screenshot-at", "0.017", second]))
        {
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(second) && new FileInfo(second).Length > 0) && !running.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(100);
            }

            Thread.Sleep(300);
        }

        foreach (var shot in new[] { first, second })
        {
            var png = PngPixels.Read(shot);
            Assert.True(png.BrightnessVariance() > 50, $"{Path.GetFileName(shot)} looks blank (variance {png.BrightnessVariance():0.#})");
        }
    }

    [WindowInputFact]
    public void EscapeThenMenuOnThePausePanel_WithTheRealPointer_LoadsTheMenuAgain()
    {
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "pause.txt");
        File.WriteAllText(script, "wait 4\nquit\n");
        var trace = Path.Combine(folder, "trace.jsonl");
        using var running = ProgramRun.StartProcess(["--data-dir", Path.Combine(folder, "data"), "--script", script, "--trace", trace]);
        using var x = new XPointer();

        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        Thread.Sleep(500);
        x.Key(0xff1b); // escape
        Thread.Sleep(300);
        var menu = PausePanel.Layout().Single(b => b.Choice == PauseChoice.Menu).Area.Center;
        var at = Letterbox.Fit(ww, wh).ToWindow(menu);
        x.Click(wx + (int)at.X, wy + (int)at.Y);
        var run = running.Finish();

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal([0, 0], Loads(trace));
    }

    [WindowInputFact]
    public void OnAFirstStart_TheRealEnterAndSpaceKeys_GetNoFurtherThanTheConsentPanel()
    {
        var folder = ProgramRun.NewFolder();
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "first.txt");
        File.WriteAllText(script, "until active GDPRpanel within 2\nwait 3\nquit\n");
        var trace = Path.Combine(folder, "trace.jsonl");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--script", script, "--trace", trace]);
        using var x = new XPointer();

        Assert.True(x.FindPortraitWindow(TimeSpan.FromSeconds(30)) is not null, "the game's window did not appear");
        x.Focus(onWindow: true);
        Thread.Sleep(1200);
        x.Key(0xff0d); // enter
        x.Key(0x20); // space
        var run = running.Finish();

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal([0], Loads(trace));
        Assert.DoesNotContain(File.ReadLines(trace), l => l.Contains("\"key\":\"NeedGDPR\"", StringComparison.Ordinal));
    }

    [WindowInputFact]
    public void ClickingPlayWithTheRealPointer_GoesThroughTheGamesHitTesting_AndLeavesTheMenu()
    {
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, "wait 3\nquit\n");
        var trace = Path.Combine(folder, "trace.jsonl");
        var play = MenuRect("PlayButton").Center;
        using var running = ProgramRun.StartProcess(["--data-dir", ProgramRun.ReturningPlayerData(folder), "--script", script, "--trace", trace]);
        using var x = new XPointer();

        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        Thread.Sleep(500);
        var at = Letterbox.Fit(ww, wh).ToWindow(play);
        x.Click(wx + (int)at.X, wy + (int)at.Y);
        var run = running.Finish();

        Assert.True(run.ExitCode == 0, run.Error);
        var loads = Loads(trace);
        Assert.Equal(0, loads[0]);
        Assert.True(loads.Count == 2 && loads[1] != 0, $"the Play button should load a stage; loads: {string.Join(", ", loads)}");
    }

    [WindowFact]
    public void AScriptInTheWindow_LoadsTheSameScenesOnTheSameFrames_AsHeadless()
    {
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, "wait 0.5\nclick PlayButton\nwait 1\nquit\n");

        string Trace(bool headless)
        {
            var trace = Path.Combine(folder, headless ? "headless.jsonl" : "window.jsonl");
            string[] args = ["--data-dir", ProgramRun.ReturningPlayerData(Path.Combine(folder, headless ? "h" : "w")), "--seed", "7", "--script", script, "--trace", trace];
            var run = ProgramRun.RunProcess(headless ? ["--headless", .. args] : args);
            Assert.True(run.ExitCode == 0, run.Error);
            return trace;
        }

        var window = Scenes(Trace(headless: false));
        var headless = Scenes(Trace(headless: true));

        Assert.True(window.Count >= 3, string.Join(" ", window));
        Assert.Equal(headless, window);
    }

    /// <summary>
    /// A player who set pauseInBackground to false keeps the game as it was: it stands still while the
    /// window is away and goes on by itself when it is back, with no pause panel until escape.
    /// </summary>
    [WindowInputFact]
    public void WithoutThePauseInBackground_LosingTheFocus_StopsTheGame_UntilItComesBack_AndQuitOnThePausePanelEndsTheRun()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        File.WriteAllText(Path.Combine(data, "window-settings.json"), """{"musicVolume":0.7,"effectsVolume":1,"pauseInBackground":false}""");

        // The window's notes of going away and coming back are its developer's: on stderr with --verbose.
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--verbose"]);
        using var x = new XPointer();

        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        x.Focus(onWindow: true);
        Thread.Sleep(600);
        x.Focus(onWindow: false);
        Thread.Sleep(800);
        x.Focus(onWindow: true);
        Thread.Sleep(600);
        x.Key(0xff1b); // escape
        Thread.Sleep(300);
        var quit = Letterbox.Fit(ww, wh).ToWindow(PausePanel.Layout().Single(b => b.Choice == PauseChoice.Quit).Area.Center);
        x.Click(wx + (int)quit.X, wy + (int)quit.Y);
        var run = running.Finish(60);

        Assert.Equal(0, run.ExitCode);
        var away = run.Error.IndexOf("the game pauses", StringComparison.Ordinal);
        var back = run.Error.IndexOf("the game resumes", StringComparison.Ordinal);
        Assert.True(away >= 0 && back > away, run.Error);
        Assert.Equal("""{"musicVolume":0.7,"effectsVolume":1,"pauseInBackground":false}""", File.ReadAllText(Path.Combine(data, "window-settings.json")));
    }

    [WindowFact]
    public void AWindowRun_KeepsTheDevelopersLinesInTheLog_AndOffStderr()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 1\nquit\n");

        var run = ProgramRun.RunProcess(["--data-dir", data, "--script", script]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("Initializing NimbroAds", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("window: drawing in software", run.Error, StringComparison.Ordinal);
        Assert.Contains("Initializing NimbroAds", File.ReadAllText(Path.Combine(data, "schoolyard.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void WithASoundDevice_AStagesJinglePlays_AndTheRunEndsCleanly()
    {
        var folder = ProgramRun.NewFolder();

        // A null sound device: the library finds a working device without a sound card.
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var script = Path.Combine(folder, "listen.txt");
        File.WriteAllText(script, "wait 1.5\nquit\n");
        var trace = Path.Combine(folder, "trace.jsonl");

        var run = ProgramRun.RunProcess(
            ["--data-dir", ProgramRun.ReturningPlayerData(folder), "--scene", "1", "--script", script, "--trace", trace],
            new Dictionary<string, string?> { ["HOME"] = home });

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("no sound device", run.Error, StringComparison.Ordinal);
        Assert.Contains(File.ReadLines(trace), l => l.Contains("\"k\":\"sound\"", StringComparison.Ordinal));
    }

    private static bool IsSky((byte R, byte G, byte B) p) => p.B > 150 && p.B > p.R + 40;

    private static bool IsLit((byte R, byte G, byte B) p) => p.R + p.G + p.B > 240;

    /// <summary>The share of pixels in a band of rows (fractions of the height) that pass the test.</summary>
    private static double Share(PngPixels png, double from, double to, Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0, all = 0;
        for (var y = (int)(from * png.Height); y < (int)(to * png.Height); y++)
        {
            for (var x = 0; x < png.Width; x++, all++)
            {
                count += test(png.At(x, y)) ? 1 : 0;
            }
        }

        return count / (double)Math.Max(1, all);
    }

    /// <summary>The trace's scene load requests and scene changes with their frame and time.</summary>
    private static List<string> Scenes(string trace) => File.ReadLines(trace)
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => e.GetProperty("k").GetString() is "load" or "scene")
        .Select(e => $"{e.GetProperty("k").GetString()} {e.GetProperty("index").GetInt32()} f{e.GetProperty("f").GetInt64()} t{e.GetProperty("t").GetDouble()}")
        .ToList();

    /// <summary>Where an element of the menu lies on the canvas, from the menu scene itself.</summary>
    private static CanvasRect MenuRect(string name)
    {
        using var engine = new Engine(new SceneCatalogue());
        engine.Start(0);
        return engine.Find(name)!.Get<UiRect>()!.Rect;
    }


    private static List<int> Loads(string trace) => File.ReadLines(trace)
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => e.GetProperty("k").GetString() == "load")
        .Select(e => e.GetProperty("index").GetInt32())
        .ToList();
}

/// <summary>Window tests run one after another: each opens a window on the same display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
