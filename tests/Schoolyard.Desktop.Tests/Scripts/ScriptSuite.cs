using System.Globalization;
using System.Text.Json;

namespace Schoolyard.Desktop.Tests.Scripts;

/// <summary>
/// One script of tests/scripts with what its header comments ask: "# start OPTIONS" adds options to the
/// run, "# expect scene N" the scene active at the end, "# expect exit N" the exit code (0 unless
/// said), "# expect trace TEXT" a trace line that holds TEXT, "# expect no trace TEXT" none that does,
/// "# setting NAME VALUE" a line of the fresh data folder's settings.json.
/// </summary>
public sealed record ScriptSuite(string File, IReadOnlyList<string> Options, int? Scene, int Exit, IReadOnlyList<string> TraceHas, IReadOnlyList<string> TraceLacks, IReadOnlyDictionary<string, string>? Settings = null)
{
    public static ScriptSuite Read(string file)
    {
        var options = new List<string>();
        int? scene = null;
        var exit = 0;
        var has = new List<string>();
        var lacks = new List<string>();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in System.IO.File.ReadLines(file))
        {
            var line = raw.Trim();
            if (!line.StartsWith('#'))
            {
                continue;
            }

            var body = line.TrimStart('#').Trim();
            if (body.StartsWith("start ", StringComparison.Ordinal))
            {
                options.AddRange(body[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
            else if (body.StartsWith("expect scene ", StringComparison.Ordinal))
            {
                scene = int.Parse(body[13..], CultureInfo.InvariantCulture);
            }
            else if (body.StartsWith("expect exit ", StringComparison.Ordinal))
            {
                exit = int.Parse(body[12..], CultureInfo.InvariantCulture);
            }
            else if (body.StartsWith("setting ", StringComparison.Ordinal))
            {
                var parts = body[8..].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                settings[parts[0]] = parts.Length > 1 ? parts[1] : "";
            }
            else if (body.StartsWith("expect no trace ", StringComparison.Ordinal))
            {
                lacks.Add(body[16..]);
            }
            else if (body.StartsWith("expect trace ", StringComparison.Ordinal))
            {
                has.Add(body[13..]);
            }
        }

        return new ScriptSuite(file, options, scene, exit, has, lacks, settings);
    }

    /// <summary>Writes the script's settings into the fresh data folder's settings.json (nothing when it has none).</summary>
    public void WriteSettings(string dataFolder)
    {
        if (Settings is { Count: > 0 })
        {
            System.IO.File.WriteAllText(Path.Combine(dataFolder, "settings.json"), JsonSerializer.Serialize(Settings));
        }
    }

    /// <summary>The scene that was active when the run ended, from the trace's last scene event.</summary>
    public static int? LastScene(IEnumerable<string> trace)
    {
        int? last = null;
        foreach (var line in trace)
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("k").GetString() == "scene")
            {
                last = doc.RootElement.GetProperty("index").GetInt32();
            }
        }

        return last;
    }
}
