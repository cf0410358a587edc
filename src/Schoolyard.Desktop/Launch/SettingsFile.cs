using System.Collections;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// settings.json in the data folder, a flat JSON object of names to texts or numbers, with each setting
/// overridden by its SCHOOLYARD_&lt;NAME&gt; environment variable. A file that cannot be read is reported
/// in the log and ignored. Values are never logged: some of them are keys.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    private const string Prefix = "SCHOOLYARD_";
    private const int LargestFile = 1024 * 1024;

    /// <summary>Reads the settings of a data folder and the environment.</summary>
    public static GameSettings Load(string folder, DevLog log, IDictionary environment)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(environment);
        var settings = new GameSettings(log);
        var names = new List<string>();
        ReadFile(Path.Combine(folder, FileName), settings, names, log);

        // A variable overrides the file's setting of the same name; others add settings of their own,
        // named by the variable without its underscores (settings are matched ignoring case).
        var overridden = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var variable = GameSettings.EnvironmentName(name);
            if (environment[variable] is string value)
            {
                settings.Set(name, value);
                overridden.Add(variable);
            }
        }

        foreach (DictionaryEntry entry in environment)
        {
            if (entry.Key is string variable && variable.StartsWith(Prefix, StringComparison.Ordinal)
                && variable.Length > Prefix.Length && !overridden.Contains(variable) && entry.Value is string value)
            {
                settings.Set(variable[Prefix.Length..].Replace("_", "", StringComparison.Ordinal), value);
            }
        }

        return settings;
    }

    private static void ReadFile(string path, GameSettings settings, List<string> names, DevLog log)
    {
        try
        {
            // By the folder's rule: a pipe or a device in the file's place is never opened (it could hang
            // the start), a link never followed, and the file read only up to its bound.
            var read = FolderFile.Read(path, LargestFile);
            if (read.Kind == FileKind.Missing)
            {
                return;
            }

            if (read.Kind == FileKind.Directory)
            {
                log.Tell($"{FileName} is a folder, not a file; the defaults are used");
                return;
            }

            if (read.Bytes is not { Length: > 0 } bytes)
            {
                var why = read.TooBig ? "larger than 1 MB" : read.Bytes is null ? $"not read ({read.Trouble})" : "empty";
                log.Tell($"{FileName} is {why}; it is ignored and the defaults are used");
                return;
            }

            // Editors may start the file with a byte-order mark; the text reader takes it (UTF-8 or UTF-16) and leaves it out.
            using var text = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            using var doc = JsonDocument.Parse(text.ReadToEnd(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Tell($"{FileName} is not a JSON object of names to values; it is ignored");
                return;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (value is null)
                {
                    log.Tell($"{FileName}: the setting {OutsideText.ForLog(p.Name)} is not a text or a number; it is ignored");
                    continue;
                }

                settings.Set(p.Name, value);
                names.Add(p.Name);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Tell($"{FileName} could not be read ({e.GetType().Name}); it is ignored and the defaults are used");
        }
    }
}
