using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// A script: one command a line, '#' starting a comment. Parsing checks every line before anything
/// runs, so a typo near the end fails at once instead of after minutes of play.
/// </summary>
public sealed class Script
{
    /// <summary>The limit of an until without "within", in game seconds.</summary>
    public const double DefaultWithin = 60;

    /// <summary>The commands a script knows, for messages and help.</summary>
    public const string CommandNames = "wait, frames, press, release, click, key, pad, set, ads, until, input, quit";

    /// <summary>What the window can do to the game, as an input window command names it.</summary>
    public static readonly IReadOnlyList<string> WindowEvents = ["pause", "resume", "menu", "away", "back"];

    /// <summary>The keys a key command names.</summary>
    public static readonly IReadOnlyDictionary<string, Key> KeyNames = new Dictionary<string, Key>(StringComparer.Ordinal)
    {
        ["space"] = Key.Space,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["enter"] = Key.Enter,
        ["escape"] = Key.Escape,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
    };

    /// <summary>The controller's buttons a pad command names.</summary>
    public static readonly IReadOnlyDictionary<string, PadButton> PadNames = new Dictionary<string, PadButton>(StringComparer.Ordinal)
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["start"] = PadButton.Start,
        ["up"] = PadButton.Up,
        ["down"] = PadButton.Down,
        ["left"] = PadButton.Left,
        ["right"] = PadButton.Right,
    };

    /// <summary>The word a pad command uses for a controller's button.</summary>
    public static string PadWord(PadButton button)
    {
        foreach (var (word, b) in PadNames)
        {
            if (b == button)
            {
                return word;
            }
        }

        return button.ToString().ToLowerInvariant();
    }

    /// <summary>The word a key command uses for a key.</summary>
    public static string KeyWord(Key key)
    {
        foreach (var (word, k) in KeyNames)
        {
            if (k == key)
            {
                return word;
            }
        }

        return key.ToString().ToLowerInvariant();
    }

    /// <summary>The ads modes the simulated ad service knows.</summary>
    public static readonly IReadOnlyList<string> AdsModes = ["ready", "none", "early-close"];

    private Script(IReadOnlyList<ScriptCommand> steps) => Steps = steps;

    /// <summary>The commands in order.</summary>
    public IReadOnlyList<ScriptCommand> Steps { get; }

    /// <summary>Parses a whole script; throws a <see cref="ScriptException"/> naming the first bad line.</summary>
    public static Script Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length > 0)
            {
                commands.Add(ParseLine(i + 1, raw.Trim(), body));
            }
        }

        return new Script(commands);
    }

    private static ScriptCommand ParseLine(int line, string text, string body)
    {
        var words = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var rest = words.Length > 1 ? body[(body.IndexOf(words[1], words[0].Length, StringComparison.Ordinal))..].Trim() : "";
        ScriptException Bad(string problem) => new(line, text, problem, isSyntax: true);
        ScriptCommand Make(ScriptCommandKind kind) => new(line, text, kind);

        void Count(int min, int max, string usage)
        {
            if (words.Length - 1 < min || words.Length - 1 > max)
            {
                throw Bad($"expected \"{usage}\"");
            }
        }

        double Seconds(string word, string usage)
        {
            if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
            {
                throw Bad($"\"{word}\" is not a number of seconds (0 or more); expected \"{usage}\"");
            }

            return s;
        }

        // A key or pad line's last word: down only, up only, or (none) down then up.
        bool? Direction() => words.Length == 3
            ? words[2] switch
            {
                "down" => true,
                "up" => false,
                _ => throw Bad($"\"{words[2]}\" should be down or up"),
            }
            : null;

        switch (words[0])
        {
            case "wait":
                Count(1, 1, "wait SECONDS");
                return Make(ScriptCommandKind.Wait) with { Number = Seconds(words[1], "wait SECONDS") };
            case "frames":
                Count(1, 1, "frames N");
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    throw Bad($"\"{words[1]}\" is not a whole number of frames; expected \"frames N\"");
                }

                return Make(ScriptCommandKind.Frames) with { Number = n };
            case "press" or "release" or "click":
                if (rest.Length == 0)
                {
                    throw Bad($"expected \"{words[0]} TARGET\" (an object name or @Type.Method)");
                }

                var kind = words[0] switch
                {
                    "press" => ScriptCommandKind.Press,
                    "release" => ScriptCommandKind.Release,
                    _ => ScriptCommandKind.Click,
                };
                return Make(kind) with { Name = rest };
            case "key":
                Count(1, 2, "key NAME [down|up]");
                if (!KeyNames.TryGetValue(words[1], out var key))
                {
                    throw Bad($"no key \"{words[1]}\"; keys are {string.Join(", ", KeyNames.Keys)}");
                }

                return Make(ScriptCommandKind.Key) with { Name = words[1], Key = key, Down = Direction() };
            case "pad":
                Count(1, 2, "pad BUTTON [down|up]");
                if (!PadNames.TryGetValue(words[1], out var pad))
                {
                    throw Bad($"no controller button \"{words[1]}\"; buttons are {string.Join(", ", PadNames.Keys)}");
                }

                return Make(ScriptCommandKind.Pad) with { Name = words[1], Pad = pad, Down = Direction() };
            case "set":
                Count(3, 3, "set int|float KEY VALUE");
                return words[1] switch
                {
                    "int" when int.TryParse(words[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var iv) =>
                        Make(ScriptCommandKind.SetInt) with { Name = words[2], Number = iv },
                    "float" when float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var fv) && float.IsFinite(fv) =>
                        Make(ScriptCommandKind.SetFloat) with { Name = words[2], Number = fv },
                    "int" or "float" => throw Bad($"\"{words[3]}\" is not {(words[1] == "int" ? "a whole number" : "a number")}"),
                    _ => throw Bad($"\"{words[1]}\" should be int or float; expected \"set int|float KEY VALUE\""),
                };
            case "ads":
                Count(1, 1, "ads ready|none|early-close");
                if (!AdsModes.Contains(words[1]))
                {
                    throw Bad($"no ads mode \"{words[1]}\"; modes are {string.Join(", ", AdsModes)}");
                }

                return Make(ScriptCommandKind.Ads) with { Name = words[1] };
            case "until":
                return ParseUntil(words, rest, Bad, Make, Seconds);
            case "input":
                return ParseInput(words, Bad, Make);
            case "quit":
                Count(0, 0, "quit");
                return Make(ScriptCommandKind.Quit);
            default:
                throw Bad($"unknown command \"{words[0]}\"; commands are {CommandNames}");
        }
    }

    private static ScriptCommand ParseInput(string[] words, Func<string, ScriptException> bad, Func<ScriptCommandKind, ScriptCommand> make)
    {
        const string Usage = "input pointer down|up X Y, input key NAME down|up, input pad BUTTON down|up, input axis NAME VALUE, input clock SECONDS, input window pause|resume|menu|away|back or input window speed 0.5-1";
        bool DownOrUp(string word) => word switch
        {
            "down" => true,
            "up" => false,
            _ => throw bad($"\"{word}\" should be down or up; expected \"{Usage}\""),
        };

        float Number(string word) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                ? v
                : throw bad($"\"{word}\" is not a number; expected \"{Usage}\"");

        switch (words.Length > 1 ? words[1] : "")
        {
            case "pointer" when words.Length == 5:
                return make(ScriptCommandKind.InputPointer) with { Down = DownOrUp(words[2]), Point = new System.Numerics.Vector2(Number(words[3]), Number(words[4])) };
            case "key" when words.Length == 4:
                if (!KeyNames.TryGetValue(words[2], out var key))
                {
                    throw bad($"no key \"{words[2]}\"; keys are {string.Join(", ", KeyNames.Keys)}");
                }

                return make(ScriptCommandKind.InputKey) with { Name = words[2], Key = key, Down = DownOrUp(words[3]) };
            case "pad" when words.Length == 4:
                if (!PadNames.TryGetValue(words[2], out var pad))
                {
                    throw bad($"no controller button \"{words[2]}\"; buttons are {string.Join(", ", PadNames.Keys)}");
                }

                return make(ScriptCommandKind.InputPad) with { Name = words[2], Pad = pad, Down = DownOrUp(words[3]) };
            case "axis" when words.Length == 4:
                return make(ScriptCommandKind.InputAxis) with { Name = words[2], Number = Number(words[3]) };
            case "clock" when words.Length == 3:
                return long.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var shift)
                    ? make(ScriptCommandKind.InputClock) with { Number = shift }
                    : throw bad($"\"{words[2]}\" is not a whole number of seconds; expected \"{Usage}\"");
            case "window" when words.Length == 4 && words[2] == "speed":
                // The game speed the window stepped at from here (a real-time pace only: every step is the same step).
                return float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && speed >= 0.5f && speed <= 1f
                    ? make(ScriptCommandKind.InputWindow) with { Name = "speed " + words[3] }
                    : throw bad($"\"{words[3]}\" is not a game speed (0.5 to 1)");
            case "window" when words.Length == 3:
                if (!WindowEvents.Contains(words[2]))
                {
                    throw bad($"no window event \"{words[2]}\"; they are {string.Join(", ", WindowEvents)}");
                }

                return make(ScriptCommandKind.InputWindow) with { Name = words[2] };
            default:
                throw bad($"expected \"{Usage}\"");
        }
    }

    private static ScriptCommand ParseUntil(
        string[] words,
        string rest,
        Func<string, ScriptException> bad,
        Func<ScriptCommandKind, ScriptCommand> make,
        Func<string, string, double> seconds)
    {
        const string Usage = "until scene N|active NAME|inactive NAME [within SECONDS]";
        if (words.Length < 3)
        {
            throw bad($"expected \"{Usage}\"");
        }

        var within = DefaultWithin;
        var what = rest[words[1].Length..].Trim();
        var last = words.Length - 1;
        if (words.Length >= 5 && words[last - 1] == "within")
        {
            within = seconds(words[last], Usage);
            what = what[..what.LastIndexOf("within", StringComparison.Ordinal)].Trim();
        }
        else if (words[last] == "within")
        {
            throw bad($"\"within\" needs a number of seconds; expected \"{Usage}\"");
        }

        switch (words[1])
        {
            case "scene":
                if (!int.TryParse(what, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    throw bad($"\"{what}\" is not a scene index; expected \"{Usage}\"");
                }

                return make(ScriptCommandKind.UntilScene) with { Number = index, Name = what, Within = within };
            case "active":
                return make(ScriptCommandKind.UntilActive) with { Name = what, Within = within };
            case "inactive":
                return make(ScriptCommandKind.UntilInactive) with { Name = what, Within = within };
            default:
                throw bad($"\"until {words[1]}\" is not known; expected \"{Usage}\"");
        }
    }
}
