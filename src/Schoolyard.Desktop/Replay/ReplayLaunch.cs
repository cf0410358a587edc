using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// Turns --replay FILE into the run that plays it: the recorded seed, frame time, start scene and ads,
/// in a data folder that starts from the recorded store. Without --data-dir that is a fresh folder of
/// its own, so playing a recording never touches the player's saves; a --data-dir must not hold a store.
/// </summary>
public static class ReplayLaunch
{
    private static byte[] SettingsJson(IReadOnlyList<(string Name, string Value)> settings)
    {
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (name, value) in settings)
            {
                w.WriteString(name, value);
            }

            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The options of the replay, or null after a line to <paramref name="error"/>.</summary>
    public static LaunchOptions? Prepare(LaunchOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        var file = options.ReplayFile!;
        ReplayHeader header;
        try
        {
            header = ReplayHeader.Read(File.ReadAllText(file));
        }
        catch (FormatException e)
        {
            error.WriteLine($"schoolyard: --replay {file}: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"schoolyard: --replay: cannot read {file}: {e.Message}");
            return null;
        }

        var folder = options.DataDir;
        if (folder is null)
        {
            folder = Path.Combine(Path.GetTempPath(), "schoolyard-replay-" + Guid.NewGuid().ToString("N")[..12]);
            error.WriteLine($"schoolyard: replaying in the data folder {folder}");
        }
        else if (File.Exists(Path.Combine(folder, PreferenceFile.FileName)))
        {
            error.WriteLine($"schoolyard: --replay starts from the store it recorded, and {Path.Combine(folder, PreferenceFile.FileName)} exists; give a new or empty --data-dir");
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PreferenceFile.FileName), header.Store);
            foreach (var (name, text) in header.Files)
            {
                File.WriteAllText(Path.Combine(folder, name), text + "\n");
            }

            // The session's service settings, unless the folder brings settings of its own.
            var settings = Path.Combine(folder, SettingsFile.FileName);
            if (header.Settings.Count > 0 && !File.Exists(settings))
            {
                File.WriteAllBytes(settings, SettingsJson(header.Settings));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"schoolyard: --replay: the data folder {folder} cannot be made: {e.Message}");
            return null;
        }

        return options with
        {
            DataDir = folder,
            Seed = header.Seed,
            FrameTime = header.FrameTime,
            Scene = header.Scene,
            Ads = header.Ads,
            Replay = new ReplayedSession(header.Clock, header.PlayerClosesAds),
        };
    }
}
