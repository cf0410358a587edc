using System.Diagnostics;
using System.Text.Json;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Tests.Window;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The Windows downloads, as tools/release.sh makes them, played under Wine in a fresh prefix: a Windows
/// user's machine with Wine's Tahoma Bold as its only font. The portable folder plays, stops and draws
/// as the Linux build does; the setup installs for the user and its uninstaller leaves the saves.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowsBuildTests(WindowsBuildTests.Build build) : IClassFixture<WindowsBuildTests.Build>
{
    [WineFact]
    public void SixtySecondsOfTheDemoPlayer_EndWell_WithTheProgressInTheWindowsDataFolder()
    {
        var run = build.Wine.Run(build.Exe, ["--headless", "--autoplay", "win", "--max-seconds", "60"]);

        Assert.True(run.Code == 0, run.Error);
        // Wine makes the user's folder under C:\users (with links into the Linux home, not followed here).
        var users = Directory.EnumerateDirectories(Path.Combine(build.Wine.DriveC, "users"));
        var saved = Assert.Single(users.Select(u => Path.Combine(u, "AppData", "Local", "Schoolyard Seven", "prefs.json")), File.Exists);
        using var json = JsonDocument.Parse(File.ReadAllText(saved));
        var ints = json.RootElement.GetProperty("ints");
        Assert.True(ints.GetProperty("SavedScene").GetInt32() > 1, $"no stage was passed in a minute: {File.ReadAllText(saved)}");
        Assert.True(json.RootElement.GetProperty("floats").GetProperty("Money").GetDouble() > 0, File.ReadAllText(saved));
    }

    /// <summary>
    /// The windowed exe joins the console it was started from, and so hears its Ctrl+C on Windows. Wine
    /// hands SIGINT on as Ctrl+C only to a program of the console subsystem, so the shipped program is
    /// run here from a copy marked as one (two bytes of its header): the same handler, the same stop.
    /// </summary>
    [WineFact]
    public void CtrlC_EndsTheRunBetweenFrames_WithItsProgressSaved_AsOnLinux()
    {
        var folder = ProgramRun.NewFolder();
        var data = Path.Combine(folder, "data");
        var prefs = Path.Combine(data, "prefs.json");
        var script = Path.Combine(folder, "long.txt");
        File.WriteAllText(script, "set int Marker 7\nwait 100000\n");
        var error = new System.Text.StringBuilder();
        using var running = build.Wine.Start(build.ConsoleExe, ["--headless", "--max-seconds", "200000", "--data-dir", Wine.WindowsPath(data), "--script", Wine.WindowsPath(script)], error);

        // Wine turns SIGINT into the console's Ctrl+C for a program with a console.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!(File.Exists(prefs) && File.ReadAllText(prefs).Contains("\"Marker\":7", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !running.HasExited)
        {
            Thread.Sleep(200);
        }

        Assert.False(running.HasExited, "the run ended before Ctrl+C");
        using (var kill = Process.Start("kill", ["-INT", running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!running.WaitForExit(30_000))
        {
            running.Kill(entireProcessTree: true);
            Assert.Fail("Ctrl+C did not end the run within 30 s");
        }

        // The game's own stop: the script's wait cut short, said so, the quit save made (not the runtime's kill).
        running.WaitForExit();
        Assert.True(running.ExitCode == 3, $"exit code {running.ExitCode}: {error}");
        Assert.Contains("the run was stopped (Ctrl+C or SIGTERM) first", error.ToString(), StringComparison.Ordinal);
        using var json = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(7, json.RootElement.GetProperty("ints").GetProperty("Marker").GetInt32());
    }

    [WineFact]
    public void TheWindow_DrawsTheMenu_WithItsTextInTheWindowsFont_AsOnLinux()
    {
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 1.5\nquit\n");
        var linuxShot = Path.Combine(folder, "linux.png");
        var windowsShot = Path.Combine(folder, "windows.png");

        var linux = ProgramRun.RunProcess(["--data-dir", ProgramRun.ReturningPlayerData(Path.Combine(folder, "linux")), "--seed", "5", "--script", script, "--screenshot-at", "1", linuxShot]);
        var windows = build.Wine.Run(build.Exe,
        [
            "--data-dir", Wine.WindowsPath(ProgramRun.ReturningPlayerData(Path.Combine(folder, "windows"))), "--seed", "5",
            "--script", Wine.WindowsPath(script), "--screenshot-at", "1", Wine.WindowsPath(windowsShot),
        ]);

        Assert.True(linux.ExitCode == 0, linux.Error);
        Assert.True(windows.Code == 0, windows.Error);
        Assert.DoesNotContain("pixel font", windows.Error, StringComparison.Ordinal);
        var picture = PngPixels.Read(windowsShot);
        var reference = PngPixels.Read(linuxShot);
        Assert.Equal((reference.Width, reference.Height), (picture.Width, picture.Height));
        Assert.True(picture.BrightnessVariance() > 50, $"the frame looks blank (variance {picture.BrightnessVariance():0.#})");

        // The title is the only yellow of its band of the menu: its letters were drawn, about as many as on Linux.
        var title = TitleShare(picture);
        var linuxTitle = TitleShare(reference);
        Assert.True(linuxTitle > 0.02, $"the Linux menu's title band holds {linuxTitle:P1} yellow");
        Assert.InRange(title, linuxTitle * 0.5, linuxTitle * 1.5);
        Assert.True(MeanDifference(picture, reference) < 12, $"the Windows menu differs from Linux's by {MeanDifference(picture, reference):0.#} a channel");
    }

    [WineFact]
    public void TheTrimmedBuild_PlaysALongMixedRun_ToTheUsualBuildsTraceByteForByte()
    {
        var folder = ProgramRun.NewFolder();
        var usualTrace = Path.Combine(folder, "usual.jsonl");
        var windowsTrace = Path.Combine(folder, "windows.jsonl");
        string[] Play(string data, string trace) => ["--headless", "--data-dir", data, "--seed", "7", "--autoplay", "mixed", "--max-seconds", "240", "--trace", trace];

        _ = build.Wine;
        var usual = ProgramRun.RunProcess(Play(Path.Combine(folder, "usual"), usualTrace));
        var windows = build.Wine.Run(build.Exe, Play(Wine.WindowsPath(Path.Combine(folder, "windows")), Wine.WindowsPath(windowsTrace)), timeoutSeconds: 300);

        Assert.True(usual.ExitCode == 0, usual.Error);
        Assert.True(windows.Code == 0, windows.Error);
        Assert.True(File.ReadAllText(usualTrace).Length > 100_000, "the mixed run traced little");
        Assert.Equal(File.ReadAllText(usualTrace), File.ReadAllText(windowsTrace));
    }

    [WineFact]
    public void TheSetup_InstallsSilentlyForTheUser_ThePlayerPlays_AndTheUninstallerKeepsTheSaves()
    {
        const string key = @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\SchoolyardSeven";
        var wine = build.Wine;
        var installed = wine.Run(ReleaseBuild.Download("windows-x64-setup.exe"), ["/S"]);
        Assert.True(installed.Code == 0, installed.Error);
        wine.WaitForAll();

        var user = Assert.Single(Directory.EnumerateDirectories(Path.Combine(wine.DriveC, "users")), u => Directory.Exists(Path.Combine(u, "AppData", "Local", "Programs")));
        var program = Path.Combine(user, "AppData", "Local", "Programs", "Schoolyard Seven");
        var shortcut = Path.Combine(user, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Schoolyard Seven.lnk");
        Assert.True(File.Exists(Path.Combine(program, "schoolyard.exe")), "no schoolyard.exe in %LOCALAPPDATA%\\Programs\\Schoolyard Seven");
        Assert.True(File.Exists(shortcut), "no Start menu entry");
        var listed = wine.Run("reg", ["query", key]);
        foreach (var value in new[] { "DisplayName    REG_SZ    Schoolyard Seven", $"DisplayVersion    REG_SZ    {ReleaseBuild.Version}", "Publisher    REG_SZ    Schoolyard Games", "Uninstall.exe\" /S" })
        {
            Assert.Contains(value, listed.Output, StringComparison.Ordinal);
        }

        // Started from a console (here Wine's pipes), the windowed program still prints there.
        var version = wine.Run(Path.Combine(program, "schoolyard.exe"), ["--version"]);
        Assert.Equal(ReleaseBuild.Version, version.Output.Trim());
        var script = Path.Combine(ProgramRun.NewFolder(), "installed.txt");
        File.WriteAllText(script, "set int Installed 1\nwait 3\n");
        var played = wine.Run(Path.Combine(program, "schoolyard.exe"), ["--headless", "--script", Wine.WindowsPath(script)]);
        Assert.True(played.Code == 0, played.Error);
        var prefs = Path.Combine(user, "AppData", "Local", "Schoolyard Seven", "prefs.json");
        Assert.Contains("\"Installed\":1", File.ReadAllText(prefs), StringComparison.Ordinal);

        var removed = wine.Run(Path.Combine(program, "Uninstall.exe"), ["/S"]);
        Assert.True(removed.Code == 0, removed.Error);
        wine.WaitForAll();
        Assert.False(Directory.Exists(program), $"left behind: {string.Join(", ", Directory.Exists(program) ? Directory.GetFileSystemEntries(program) : [])}");
        Assert.False(File.Exists(shortcut), "the Start menu entry is left");
        Assert.NotEqual(0, wine.Run("reg", ["query", key]).Code);
        Assert.Contains("\"Installed\":1", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    [WineFact]
    public void LoggingOff_EndsTheWindowedGame_WithTheQuitSave()
    {
        var folder = ProgramRun.NewFolder();
        var trace = Path.Combine(folder, "trace.jsonl");
        var script = Path.Combine(folder, "long.txt");
        File.WriteAllText(script, "wait 100000\n");
        var error = new System.Text.StringBuilder();
        using var running = build.Wine.Start(build.Exe, ["--data-dir", Wine.WindowsPath(Path.Combine(folder, "data")), "--max-seconds", "200000", "--script", Wine.WindowsPath(script), "--trace", Wine.WindowsPath(trace)], error);

        // The window plays once the menu's banner is shown.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!(File.Exists(trace) && File.ReadAllText(trace).Contains("Banner;Show", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !running.HasExited)
        {
            Thread.Sleep(200);
        }

        Assert.False(running.HasExited, $"the window ended before the log-off: {error}");
        Assert.DoesNotContain("ga_session_end", File.ReadAllText(trace), StringComparison.Ordinal);

        // Wine's end of a session: every window is asked, then told the session ends, then its program is ended.
        var ended = build.Wine.Run("wineboot", ["--end-session"]);
        Assert.True(ended.Code == 0, ended.Error);
        if (!running.WaitForExit(30_000))
        {
            running.Kill(entireProcessTree: true);
        }

        Assert.Contains("\"ga_session_end\"", File.ReadAllText(trace), StringComparison.Ordinal);
    }

    /// <summary>The share of the title's yellow in the band of rows where the menu writes its title.</summary>
    private static double TitleShare(PngPixels png)
    {
        int count = 0, all = 0;
        for (var y = (int)(0.15 * png.Height); y < (int)(0.21 * png.Height); y++)
        {
            for (var x = 0; x < png.Width; x++, all++)
            {
                var (r, g, b) = png.At(x, y);
                count += r > 200 && g > 140 && b < 110 ? 1 : 0;
            }
        }

        return count / (double)all;
    }

    private static double MeanDifference(PngPixels a, PngPixels b)
    {
        long sum = 0;
        for (var i = 0; i < a.Rgb.Length; i++)
        {
            sum += Math.Abs(a.Rgb[i] - b.Rgb[i]);
        }

        return sum / (double)a.Rgb.Length;
    }

    /// <summary>The win-x64 folder, published once for the class, and a Wine prefix with Wine's Tahoma Bold among its Windows fonts.</summary>
    public sealed class Build : IDisposable
    {
        private readonly string folder = ProgramRun.NewFolder();
        private Wine? wine;

        public Wine Wine => wine ??= Prepare();

        public string Exe => Path.Combine(folder, "portable", "Schoolyard Seven", "schoolyard.exe");

        /// <summary>A copy of the exe beside it, marked as a console program.</summary>
        public string ConsoleExe
        {
            get
            {
                _ = Wine;
                var copy = Path.Combine(Path.GetDirectoryName(Exe)!, "schoolyard-console.exe");
                if (!File.Exists(copy))
                {
                    var bytes = File.ReadAllBytes(Exe);
                    var subsystem = BitConverter.ToInt32(bytes, 0x3C) + 24 + 68;
                    Assert.Equal(2, bytes[subsystem]);
                    bytes[subsystem] = 3;
                    File.WriteAllBytes(copy, bytes);
                }

                return copy;
            }
        }

        public void Dispose()
        {
            wine?.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        private Wine Prepare()
        {
            ReleaseBuild.UnpackWindows(Path.Combine(folder, "portable"));
            var made = new Wine(Path.Combine(folder, "prefix"));
            var boot = made.Run("wineboot", ["--init"], timeoutSeconds: 120);
            Assert.True(boot.Code == 0, boot.Error);
            var fonts = Path.Combine(made.DriveC, "windows", "Fonts");
            Directory.CreateDirectory(fonts);
            File.Copy("/usr/share/wine/fonts/tahomabd.ttf", Path.Combine(fonts, "tahomabd.ttf"), overwrite: true);
            return made;
        }
    }
}
