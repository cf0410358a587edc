using System.Globalization;
using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// Records a window session as a script in the data folder's replays/ folder: the header of what it
/// started from, then every input on the engine frame it reached the game. Lines reach the file as they
/// happen, so a session that crashes still leaves its reproduction up to its last input. A recording
/// holds at most <see cref="MaxBytes"/>, so it always plays again; the <see cref="Kept"/> newest by
/// modification time are kept, older ones deleted as a new one starts (see <see cref="Prune"/>).
/// </summary>
public sealed partial class SessionRecorder : IDisposable
{
    public const string Folder = "replays";
    public const int Kept = 20;

    /// <summary>The most a recording holds: well inside what a replay reads, so every recording plays again.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    private const string Prefix = "session-";

    /// <summary>The first words of every recording (the header's first line), by which pruning knows one.</summary>
    private static readonly byte[] Opening = System.Text.Encoding.ASCII.GetBytes("# A session of Schoolyard Seven");

    private readonly Engine engine;
    private readonly StreamWriter writer;
    private readonly InputRecording recording;
    private bool ended;

    private SessionRecorder(Engine engine, StreamWriter writer, string path, Action<string> note)
    {
        this.engine = engine;
        this.writer = writer;
        Path = path;
        recording = new InputRecording(writer) { Failed = e => note($"replays: the recording {path} stops here: {e.Message}") };
        engine.Input.Recording = recording;
    }

    /// <summary>The recording's file.</summary>
    public string Path { get; }

    /// <summary>
    /// Starts recording a session set up but not yet started: its header from the run's options and the
    /// store as loaded, and the device's clock watched from here on. Null (with a line to
    /// <paramref name="note"/>) when the folder cannot be written.
    /// </summary>
    public static SessionRecorder? Begin(GameSetup setup, DateTimeOffset now, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var engine = setup.Engine;
        var options = setup.Options;
        var device = engine.Services.TryGet<IDeviceInfo>();
        var header = new ReplayHeader
        {
            Seed = options.Seed,
            FrameTime = options.FrameTime,
            Scene = options.Scene,
            Ads = options.Ads,
            PlayerClosesAds = engine.Services.TryGet<ISimulatedAds>() is { ClosesItself: false },
            Clock = device?.UnixSeconds,
            Store = System.Text.Encoding.UTF8.GetString(PreferenceFile.Serialize(engine.Store)),
            Settings = [.. ReplayHeader.RecordedSettings.Where(n => setup.Settings.Get(n) is not null).Select(n => (n, setup.Settings.Get(n)!))],
            Files = [.. RecordedFiles(setup.DataFolder)],
        };
        var recorder = Start(engine, setup.DataFolder, header, now, note);
        if (recorder is not null && device is not null)
        {
            engine.Services.Set<IDeviceInfo>(new RecordingDevice(device, engine, recorder.recording, header.Clock!.Value));
        }

        return recorder;
    }

    private static IEnumerable<(string Name, string Text)> RecordedFiles(string folder)
    {
        if (ReviewMark(folder) is long shown)
        {
            yield return (ReviewQuota.FileName, shown.ToString(CultureInfo.InvariantCulture));
        }

        if (PacingMark(folder) is { } pacing)
        {
            yield return (InterstitialPacing.FileName, InterstitialPacing.Format(pacing.Played, pacing.Shown));
        }
    }

    /// <summary>The install's play time that paces the interstitials, parsed as the network reads it (never the file's bytes).</summary>
    private static (double Played, double? Shown)? PacingMark(string folder)
    {
        try
        {
            return InterstitialPacing.ReadMark(new DataFiles(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// When the review dialog last showed, as the review service reads it: only a parsed time is recorded,
    /// never the file's bytes, so a huge file, a link to another file or a FIFO in its place reach no recording.
    /// </summary>
    private static long? ReviewMark(string folder)
    {
        try
        {
            return ReviewQuota.ReadMark(new DataFiles(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Starts recording; null (with a line to <paramref name="note"/>) when the folder cannot be written.</summary>
    public static SessionRecorder? Start(Engine engine, string dataFolder, ReplayHeader header, DateTimeOffset now, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(note);
        var folder = System.IO.Path.Combine(dataFolder, Folder);
        try
        {
            // A link in the folder's place would put recordings, and their pruning, somewhere else.
            var kind = FolderFile.KindOf(folder);
            if (kind is not (FileKind.Directory or FileKind.Missing))
            {
                note($"replays: this session is not recorded: {FileReadTrouble(kind)} in the place of {folder}");
                return null;
            }

            Directory.CreateDirectory(folder);
            var (stream, path) = CreateNew(folder, now);

            // The buffer holds any few lines the recording writes at once, so they reach the capped file in one write.
            var writer = new StreamWriter(new CappedStream(stream, MaxBytes), new System.Text.UTF8Encoding(false), 64 * 1024) { NewLine = "\n" };
            writer.Write(header.Write(now));
            writer.Flush();
            Prune(folder, path, note);
            return new SessionRecorder(engine, writer, path, note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note($"replays: this session is not recorded: {e.Message}");
            return null;
        }
    }

    /// <summary>Call once the run's start has played its frames: the script counts from here.</summary>
    public void Started() => recording.StartedAfter(engine.FramesRun);

    /// <summary>Writes the frames since the last input and the quit that ends the script.</summary>
    public void End()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        recording.End(engine.FramesRun);
    }

    public void Dispose()
    {
        End();
        if (engine.Services.TryGet<IDeviceInfo>() is RecordingDevice watched)
        {
            engine.Services.Set(watched.Desktop);
        }

        if (engine.Input.Recording == recording)
        {
            engine.Input.Recording = null;
        }

        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What could not be written was told when it failed.
        }
    }

    /// <summary>
    /// Keeps the <see cref="Kept"/> newest recordings, <paramref name="made"/> (the one just begun) among
    /// them, and deletes the rest. Newest is by modification time, not by name: a clock that was once
    /// wrong names recordings ahead of today's. Only plain files named and opened as recordings are
    /// counted or deleted: never a link, a folder or a file of the player's.
    /// </summary>
    public static void Prune(string folder, string made, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var others = new List<(string Path, DateTime Written)>();
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, Prefix + "*.txt"))
        {
            if (path != made && RecordingName().IsMatch(System.IO.Path.GetFileName(path)) && IsRecording(path))
            {
                others.Add((path, File.GetLastWriteTimeUtc(path)));
            }
        }

        var old = others.OrderByDescending(r => r.Written).ThenByDescending(r => r.Path, StringComparer.Ordinal).Skip(Kept - 1);
        foreach (var (path, _) in old)
        {
            try
            {
                FolderFile.DeleteFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note($"replays: an old recording cannot be deleted: {e.Message}");
            }
        }
    }

    private static bool IsRecording(string path)
    {
        try
        {
            return FolderFile.ReadStart(path, Opening.Length) is { } start && start.AsSpan().SequenceEqual(Opening);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string FileReadTrouble(FileKind kind) => kind switch
    {
        FileKind.Link => "a link",
        FileKind.Regular => "a file",
        _ => "something that is not a folder",
    };

    [System.Text.RegularExpressions.GeneratedRegex(@"^session-[0-9]{8}-[0-9]{6}-[0-9]{3}(-[0-9]{1,3})?\.txt$")]
    private static partial System.Text.RegularExpressions.Regex RecordingName();

    private static (FileStream Stream, string Path) CreateNew(string folder, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? $"{Prefix}{stamp}.txt" : $"{Prefix}{stamp}-{n}.txt";
            var path = System.IO.Path.Combine(folder, name);
            try
            {
                return (FolderFile.CreateNew(path), path);
            }
            catch (IOException) when (FolderFile.KindOf(path) != FileKind.Missing && n < 100)
            {
                // Two sessions started within the same second: the next name.
            }
        }
    }
}
