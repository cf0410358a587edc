using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Schoolyard.Desktop.Launch;

/// <summary>The program's options: what they are, their help, and how they become <see cref="LaunchOptions"/>.</summary>
public sealed class CommandLine
{
    private readonly Option<bool> headless = new("--headless") { Description = "Run with no window, at a fixed frame time, as fast as the machine allows." };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Keep saves, logs and analytics in DIR instead of the player's data folder.", HelpName = "DIR" };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed the game's random numbers, so a run can be repeated exactly.", HelpName = "N", CustomParser = Whole };
    private readonly Option<int?> scene = new("--scene") { Description = "Start in scene N (after one frame of the menu, scene 0).", HelpName = "N", CustomParser = Whole };
    private readonly Option<double?> frameTime = new("--frame-time") { Description = "Seconds of game time per frame in a headless run (default 1/60).", HelpName = "S", CustomParser = Seconds };
    private readonly Option<string?> script = new("--script") { Description = "Play the commands in FILE (wait, frames, press, release, click, key, pad, set, ads, until, input, quit).", HelpName = "FILE" };
    private readonly Option<string?> replay = new("--replay") { Description = "Play a recorded window session again (from the data folder's replays/), in the window or with --headless.", HelpName = "FILE" };
    private readonly Option<string?> trace = new("--trace") { Description = "Write every game event as JSON Lines to FILE.", HelpName = "FILE" };
    private readonly Option<string?> ads = new("--ads") { Description = "How the simulated ads behave: ready, none or early-close.", HelpName = "MODE" };
    private readonly Option<double?> maxSeconds = new("--max-seconds") { Description = "Stop a headless run after S seconds of game time (default 600); in the window, a script's or the demo player's run.", HelpName = "S", CustomParser = Seconds };
    private readonly Option<bool> listUi = new("--list-ui") { Description = "Print the interactive elements of the scene as JSON Lines, then exit (headless)." };
    private readonly Option<bool> list = new("--list") { Description = "Print every object of the scene with its behaviours' fields as JSON Lines, then exit (headless)." };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Open the window fullscreen, at the screen's own resolution (F11 switches back)." };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Also print the developer log (always in schoolyard.log in the data folder) on stderr." };
    private readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "Let the demo player play every stage through the screen: win (the default) tries to win each one, mixed loses about one in four.",
        HelpName = "win|mixed",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> language = new("--language") { Description = "Speak this language: a code such as de, fr or pt-BR (default: the one chosen on the pause panel, else the desktop's; English headless).", HelpName = "CODE" };

    private readonly Option<int?> maxFps = new("--max-fps") { Description = "Draw at most N frames a second in the window (1 to 1000; default 60); the game plays the same at any rate.", HelpName = "N", CustomParser = Whole };

    private readonly Option<string[]> screenshots = new("--screenshot-at")
    {
        Description = "Save a screenshot to FILE at S seconds of game time (window only; may be given again).",
        HelpName = "S FILE",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
    };

    /// <summary>The shortest frame: ten thousand frames for each second of game time.</summary>
    public const float MinFrameTime = 0.0001f;

    private readonly RootCommand root;

    public CommandLine()
    {
        ads.AcceptOnlyFromAmong([.. Schoolyard.Platform.Script.AdsModes]);
        root = new RootCommand(
            "Schoolyard Seven: a day of seven short playground games, a character shop and a bonus race.\n" +
            "Run it with no options to play in a window: the mouse is your finger, space the main button,\n" +
            "left and right the bridge's lanes, enter continues, escape pauses, F11 fullscreen, F12 a screenshot.\n" +
            "A controller plays too: the d-pad or stick moves the focus, A presses, B goes back, Start pauses.\n" +
            "Headless runs play scripts for tests: schoolyard --headless --script play.txt --trace trace.jsonl")
        {
            headless, dataDir, seed, scene, frameTime, script, replay, trace, ads, maxSeconds, listUi, list, screenshots, autoplay, maxFps, fullscreen, verbose, language,
        };
        root.TreatUnmatchedTokensAsErrors = true;

        // The game's own version, whichever program hosts it (a test host is an entry assembly of its own).
        foreach (var option in root.Options.OfType<VersionOption>())
        {
            option.Action = new PrintVersion();
        }
    }

    /// <summary>The game's version, as the build's Version property sets it: what every download carries.</summary>
    public static string Version { get; } =
        typeof(CommandLine).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "0.0.0";

    /// <summary>--version: the version alone on a line.</summary>
    private sealed class PrintVersion : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Version);
            return 0;
        }
    }

    /// <summary>The outcome of reading the command line: options to run with, or an exit code (help shown, or an error).</summary>
    public sealed record Outcome(LaunchOptions? Options, int ExitCode);

    /// <summary>Reads the arguments; help and errors are written to <paramref name="output"/> and <paramref name="error"/>.</summary>
    public Outcome Read(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<int> freshSeed)
    {
        ArgumentNullException.ThrowIfNull(freshSeed);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine($"schoolyard: {e.Message}");
            }

            error.WriteLine("Run schoolyard --help to see the options.");
            return new Outcome(null, ExitCode.BadInput);
        }

        if (result.Action is not null)
        {
            // --help or --version: the parser shows it.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, ExitCode.Ok);
        }

        var problems = new List<string>();
        var options = Build(result, problems, freshSeed);
        if (problems.Count > 0)
        {
            foreach (var p in problems)
            {
                error.WriteLine($"schoolyard: {p}");
            }

            error.WriteLine("Run schoolyard --help to see the options.");
            return new Outcome(null, ExitCode.BadInput);
        }

        return new Outcome(options, ExitCode.Ok);
    }

    private static int? Whole(ArgumentResult a)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[^1].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        a.AddError($"{Name(a)} wants a whole number, not \"{text}\"");
        return null;
    }

    private static double? Seconds(ArgumentResult a)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[^1].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s))
        {
            return s;
        }

        a.AddError($"{Name(a)} wants a number of seconds, such as 0.5, not \"{text}\"");
        return null;
    }

    /// <summary>A trace goes into a folder that is there: a mistyped path is not made into new folders.</summary>
    private static string? TraceProblem(string? file)
    {
        if (file is null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(file) || Directory.Exists(file))
        {
            return $"--trace wants a file to write, not \"{file}\"";
        }

        string? parent;
        try
        {
            parent = Path.GetDirectoryName(Path.GetFullPath(file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--trace: \"{file}\" is not a file name";
        }

        return parent is not null && !Directory.Exists(parent) ? $"--trace: the file {file} cannot be written: there is no folder {parent}" : null;
    }

    private static string Name(ArgumentResult a) => (a.Parent as OptionResult)?.Option.Name ?? "the option";

    private LaunchOptions Build(ParseResult r, List<string> problems, Func<int> freshSeed)
    {
        var shots = new List<(double, string)>();
        var raw = r.GetValue(screenshots) ?? [];
        for (var i = 0; i + 1 < raw.Length; i += 2)
        {
            if (double.TryParse(raw[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && double.IsFinite(at) && at >= 0)
            {
                shots.Add((at, raw[i + 1]));
            }
            else
            {
                problems.Add($"--screenshot-at wants seconds of game time and a file, as in --screenshot-at 2.5 menu.png; \"{raw[i]}\" is not a number of seconds");
            }
        }

        if (raw.Length % 2 != 0)
        {
            problems.Add($"--screenshot-at wants seconds of game time and a file, as in --screenshot-at 2.5 menu.png; \"{raw[^1]}\" has no file");
        }

        var step = (float)(r.GetValue(frameTime) ?? (1.0 / 60.0));
        if (step < MinFrameTime || step > 1)
        {
            problems.Add($"--frame-time must be more than 0: from {MinFrameTime.ToString(CultureInfo.InvariantCulture)} to 1 second, not {step.ToString(CultureInfo.InvariantCulture)}");
        }

        var max = r.GetValue(maxSeconds) ?? 600;
        if (max <= 0)
        {
            problems.Add($"--max-seconds must be more than 0, not {max.ToString(CultureInfo.InvariantCulture)}");
        }

        var fps = r.GetValue(maxFps) ?? 60;
        if (fps is < 1 or > 1000)
        {
            problems.Add($"--max-fps must be a whole number of frames a second from 1 to 1000, not {fps.ToString(CultureInfo.InvariantCulture)}");
        }

        var wantsList = r.GetValue(list) || r.GetValue(listUi);
        var isHeadless = r.GetValue(headless) || wantsList;
        if (isHeadless && shots.Count > 0)
        {
            problems.Add("--screenshot-at works in the window only; leave out --headless (and --list, --list-ui)");
        }

        if (isHeadless && r.GetResult(maxFps) is { Implicit: false })
        {
            problems.Add("--max-fps works in the window only; a headless run draws no frames");
        }

        if (isHeadless && r.GetValue(fullscreen))
        {
            problems.Add("--fullscreen works in the window only; leave out --headless (and --list, --list-ui)");
        }

        // Given with no word, the demo player plays to win; not given, a person plays.
        var autoplayMode = r.GetResult(autoplay) is { Implicit: false } ? (r.GetValue(autoplay) ?? "win") : null;
        if (autoplayMode is not null and not "win" and not "mixed")
        {
            problems.Add($"--autoplay is win or mixed, not \"{autoplayMode}\"");
        }

        var scriptFile = r.GetValue(script);
        if (scriptFile is not null && Directory.Exists(scriptFile))
        {
            problems.Add($"--script: {scriptFile} is a folder, not a script file");
        }
        else if (scriptFile is not null && !File.Exists(scriptFile))
        {
            problems.Add($"--script: there is no file {scriptFile}");
        }

        // An empty --data-dir would quietly mean the player's own data folder.
        var folder = r.GetValue(dataDir);
        if (folder is not null && string.IsNullOrWhiteSpace(folder))
        {
            problems.Add("--data-dir wants a folder, not an empty name (leave the option out for the usual data folder)");
        }

        var traceFile = r.GetValue(trace);
        if (TraceProblem(traceFile) is { } traceProblem)
        {
            problems.Add(traceProblem);
        }

        var replayFile = r.GetValue(replay);
        if (replayFile is not null)
        {
            if (!File.Exists(replayFile))
            {
                problems.Add($"--replay: there is no file {replayFile}");
            }

            // A recording carries its own start; a second one on the command line would make it another session.
            foreach (var (given, name) in new[] { (scriptFile is not null, "--script"), (r.GetResult(seed) is not null, "--seed"), (r.GetResult(scene) is not null, "--scene"), (r.GetResult(frameTime) is not null, "--frame-time"), (r.GetResult(ads) is not null, "--ads"), (autoplayMode is not null, "--autoplay") })
            {
                if (given)
                {
                    problems.Add($"--replay plays the session as it was recorded; leave out {name}");
                }
            }
        }

        return new LaunchOptions
        {
            Headless = isHeadless,
            DataDir = folder,
            Seed = r.GetValue(seed) ?? (isHeadless ? 0 : freshSeed()),
            Scene = r.GetValue(scene),
            FrameTime = step,
            ScriptFile = scriptFile ?? replayFile,
            ReplayFile = replayFile,
            TraceFile = traceFile,
            Ads = r.GetValue(ads),
            // A replay lasts as long as its session did, however long that was.
            MaxSeconds = replayFile is not null && r.GetValue(maxSeconds) is null ? double.MaxValue : max,
            MaxSecondsGiven = r.GetValue(maxSeconds) is not null,
            List = r.GetValue(list),
            ListUi = r.GetValue(listUi),
            Screenshots = shots,
            Autoplay = autoplayMode,
            MaxFps = fps,
            Fullscreen = r.GetValue(fullscreen),
            Verbose = r.GetValue(verbose),
            Language = r.GetValue(language),
        };
    }
}
