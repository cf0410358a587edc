using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// Turns --replay FILE into the run that plays it: the recorded seed, frame time, start scene and ads,
/// in a data folder that starts from the recorded store. Without --data-dir that is a fresh folder of
/// its own, so playing a recording never touches the player's saves; a --data-dir must hold none of the
/// game's files. The replay's files are written by the data folder's rule, and its frames are budgeted
/// by what its script asks for, so no replay runs for ever.
/// </summary>
public static class ReplayLaunch
{
    /// <summary>
    /// The names the game keeps in a data folder (and their companions NAME.bak, NAME.tmp,
    /// NAME.corrupt-…, NAME.1): a folder holding any of them is a player's and is refused.
    /// </summary>
    public static readonly IReadOnlyList<string> GamesFiles =
    [
        PreferenceFile.FileName, "Funnel.json", DesktopDevice.InstallIdFile, JsonLinesAnalytics.FileName, JsonLinesSecondAnalytics.FileName,
        LogFile.FileName, "window.json", "window-settings.json", ReviewQuota.FileName, InterstitialPacing.FileName, SettingsFile.FileName, SessionRecorder.Folder, DataFolderLock.FileName,
    ];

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

    /// <summary>
    /// The options of the replay, or null after a line to <paramref name="error"/>. <paramref name="text"/>
    /// is the replay file's text, read once (a pipe such as <c>&lt;(…)</c> can be read only once).
    /// </summary>
    public static LaunchOptions? Prepare(LaunchOptions options, string text, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        var file = options.ReplayFile!;
        ReplayHeader header;
        try
        {
            header = ReplayHeader.Read(text);
        }
        catch (FormatException e)
        {
            error.WriteLine($"schoolyard: --replay {file}: {e.Message}");
            return null;
        }

        var folder = options.DataDir;
        if (folder is not null && GamesFileIn(folder) is { } found)
        {
            error.WriteLine($"schoolyard: --replay starts from the store it recorded, and {Path.Combine(folder, found)} is a file of the game's; give a new or empty --data-dir");
            return null;
        }

        try
        {
            if (folder is null)
            {
                // Made new, for this user only: no other user can have put anything in its place.
                folder = Directory.CreateTempSubdirectory("schoolyard-replay-").FullName;
                error.WriteLine($"schoolyard: replaying in the data folder {folder}");
            }

            Directory.CreateDirectory(folder);
            var files = new DataFiles(folder);
            FolderFile.WriteWhole(files.PathOf(PreferenceFile.FileName), System.Text.Encoding.UTF8.GetBytes(header.Store));
            foreach (var (name, time) in header.Files)
            {
                FolderFile.WriteWhole(files.PathOf(name), System.Text.Encoding.UTF8.GetBytes(time + "\n"));
            }

            if (header.Settings.Count > 0)
            {
                FolderFile.WriteWhole(files.PathOf(SettingsFile.FileName), SettingsJson(header.Settings));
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
            MaxFrames = options.MaxFrames ?? ReplayBudget.Frames(options.Script!, header.FrameTime),
        };
    }

    /// <summary>The name of the first of the game's files (or their companions) in the folder, or null when it holds none.</summary>
    private static string? GamesFileIn(string folder)
    {
        if (FolderFile.KindOf(folder) != FileKind.Directory)
        {
            return null;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            if (GamesFiles.Any(g => name == g || name.StartsWith(g + ".", StringComparison.Ordinal)))
            {
                return name;
            }
        }

        return null;
    }
}
