using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// What a recorded session started from, in the "#%" lines at the top of its script: the seed, the
/// frame time, the scene it was started in, the ads' mode and who closes them, and the whole store as it
/// was loaded. To the script runner they are comments, so the file also plays as a plain script.
/// </summary>
public sealed record ReplayHeader
{
    private const string Mark = "#% ";

    public int Seed { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    public int? Scene { get; init; }

    /// <summary>The --ads mode the session was started with, or null for the settings' choice.</summary>
    public string? Ads { get; init; }

    /// <summary>True when the player closed the ads (a window played by hand); false when they closed themselves.</summary>
    public bool PlayerClosesAds { get; init; }

    /// <summary>The device's clock (Unix seconds) when the session started; a replay's clock starts there.</summary>
    public long? Clock { get; init; }

    /// <summary>
    /// The settings that shape what the simulated services do (fill, delays, failures, consent, the review
    /// quota), as the session had them: never a key, which only reaches the tracking host and the kits.
    /// </summary>
    public static readonly IReadOnlyList<string> RecordedSettings =
    [
        "adsMode", "adsConsent", "adsSeed", "adsFillRate", "adsInitDelay", "adsLoadDelay", "adsDisplayDelay", "adsDisplayFailRate",
        "adsInterstitialWatch", "adsRewardedWatch", "adsFirstInterstitialAfter", "adsInterstitialGap", "consentServiceMode", "reviewError", "reviewQuotaDays",
    ];

    /// <summary>
    /// The files of the data folder besides the store that the game reads on its way: when the review
    /// dialog last showed, and the install's play time that paces the interstitials.
    /// </summary>
    public static readonly IReadOnlyList<string> RecordedFiles = [Schoolyard.Platform.ReviewQuota.FileName, Schoolyard.Platform.InterstitialPacing.FileName];

    /// <summary>The session's values of <see cref="RecordedSettings"/> that were set.</summary>
    public IReadOnlyList<(string Name, string Value)> Settings { get; init; } = [];

    /// <summary>The session's <see cref="RecordedFiles"/> that held a time, with that time (Unix seconds) as text.</summary>
    public IReadOnlyList<(string Name, string Text)> Files { get; init; } = [];

    /// <summary>The store the session started from, as prefs.json holds it.</summary>
    public string Store { get; init; } = """{"version":1,"ints":{},"floats":{}}""";

    /// <summary>The header's lines, each ending in a newline, after two lines that say what the file is.</summary>
    public string Write(DateTimeOffset recordedAt)
    {
        var b = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        b.Append(c, $"# A session of Schoolyard Seven in its window, recorded {recordedAt.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC.\n");
        b.Append("# Play it again: schoolyard --replay THIS-FILE (--headless for no window, --trace FILE for its trace).\n");
        b.Append(c, $"{Mark}seed {Seed}\n");
        b.Append(c, $"{Mark}frame-time {FrameTime:R}\n");
        if (Scene is int scene)
        {
            b.Append(c, $"{Mark}scene {scene}\n");
        }

        if (Ads is not null)
        {
            b.Append(c, $"{Mark}ads {Ads}\n");
        }

        if (Clock is long clock)
        {
            b.Append(c, $"{Mark}clock {clock}\n");
        }

        b.Append(c, $"{Mark}ads-closed-by {(PlayerClosesAds ? "player" : "themselves")}\n");
        foreach (var (name, value) in Settings)
        {
            b.Append(c, $"{Mark}setting {name} {OneLine(value)}\n");
        }

        foreach (var (name, text) in Files)
        {
            b.Append(c, $"{Mark}file {name} {OneLine(text)}\n");
        }

        b.Append(c, $"{Mark}store {Store}\n");
        return b.ToString();
    }

    /// <summary>Reads the header of a recorded session; throws a <see cref="FormatException"/> saying what is wrong.</summary>
    public static ReplayHeader Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var header = new ReplayHeader();
        bool seen = false, stored = false;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (!line.StartsWith(Mark, StringComparison.Ordinal))
            {
                continue;
            }

            var body = line[Mark.Length..];
            var space = body.IndexOf(' ', StringComparison.Ordinal);
            var (name, value) = space < 0 ? (body, "") : (body[..space], body[(space + 1)..].Trim());
            FormatException Bad(string what) => new($"line {number}: {what}");
            switch (name)
            {
                case "seed":
                    header = header with { Seed = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : throw Bad($"\"{value}\" is not a whole number") };
                    seen = true;
                    break;
                case "frame-time":
                    header = header with
                    {
                        // As the command line bounds --frame-time: a shorter frame makes a wait that never ends.
                        FrameTime = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var step) && step >= Launch.CommandLine.MinFrameTime && step <= 1
                            ? step
                            : throw Bad($"\"{value}\" is not a frame time (from {Launch.CommandLine.MinFrameTime.ToString(CultureInfo.InvariantCulture)} to 1 second)"),
                    };
                    break;
                case "scene":
                    header = header with { Scene = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var scene) ? scene : throw Bad($"\"{value}\" is not a scene index") };
                    break;
                case "clock":
                    header = header with { Clock = long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var clock) ? clock : throw Bad($"\"{value}\" is not a Unix time") };
                    break;
                case "ads":
                    header = header with { Ads = Schoolyard.Platform.Script.AdsModes.Contains(value) ? value : throw Bad($"no ads mode \"{value}\"") };
                    break;
                case "ads-closed-by":
                    header = header with { PlayerClosesAds = value switch { "player" => true, "themselves" => false, _ => throw Bad("ads-closed-by is player or themselves") } };
                    break;
                case "setting" or "file":
                    var cut = value.IndexOf(' ', StringComparison.Ordinal);
                    var (key, rest) = cut < 0 ? (value, "") : (value[..cut], value[(cut + 1)..]);
                    if (name == "setting")
                    {
                        header = header with { Settings = [.. header.Settings, (RecordedSettings.Contains(key) ? key : throw Bad($"\"{key}\" is not a setting a recording carries"), rest)] };
                    }
                    else
                    {
                        // Only the named files: a recording comes from outside and must not write anywhere else.
                        header = header with { Files = [.. header.Files, (RecordedFiles.Contains(key) ? key : throw Bad($"\"{key}\" is not a file a recording carries"), FileProblem(key, rest) is { } why ? throw Bad(why) : rest)] };
                    }

                    break;
                case "store":
                    header = header with { Store = IsStore(value) ? value : throw Bad("the store is not a prefs.json object") };
                    stored = true;
                    break;
                default:
                    throw Bad($"\"{name}\" is not a line of a recorded session's header");
            }
        }

        if (!seen || !stored)
        {
            throw new FormatException("it is not a recorded session: it has no \"#% seed\" and \"#% store\" lines");
        }

        return header;
    }

    // A recorded file's text is what the game would read back from it, nothing more: the review's Unix
    // time, or the interstitials' play time written as the network writes it. Null when it is so.
    private static string? FileProblem(string key, string text)
    {
        var said = Schoolyard.Platform.OutsideText.ForLog(text);
        if (key == Schoolyard.Platform.InterstitialPacing.FileName)
        {
            return Schoolyard.Platform.InterstitialPacing.Parse(text) is { } pacing && Schoolyard.Platform.InterstitialPacing.Format(pacing.Played, pacing.Shown) == text
                ? null
                : $"the file {key} holds a play time (played SECONDS shown SECONDS), not \"{said}\"";
        }

        return IsUnixTime(text) ? null : $"the file {key} holds a Unix time, not \"{said}\"";
    }

    private static bool IsUnixTime(string text) => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>Equal when every value and every setting and file are equal, in order.</summary>
    public bool Equals(ReplayHeader? other) =>
        other is not null && (Seed, FrameTime, Scene, Ads, PlayerClosesAds, Clock, Store) == (other.Seed, other.FrameTime, other.Scene, other.Ads, other.PlayerClosesAds, other.Clock, other.Store)
        && Settings.SequenceEqual(other.Settings) && Files.SequenceEqual(other.Files);

    public override int GetHashCode() => HashCode.Combine(Seed, Store);

    private static bool IsStore(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
