using System.Globalization;
using Schoolyard.Desktop.Launch;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// Records a window session as a script in the data folder's replays/ folder: the header of what it
/// started from, then every input on the engine frame it reached the game. Lines reach the file as they
/// happen, so a session that crashes still leaves its reproduction up to its last input. The newest
/// <see cref="Kept"/> recordings are kept; older ones are deleted as a new one starts.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    public const string Folder = "replays";
    public const int Kept = 20;
    private const string Prefix = "session-";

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
            Files = [.. ReplayHeader.RecordedFiles.Select(n => (n, FileText(setup.DataFolder, n))).Where(f => f.Item2 is not null).Select(f => (f.n, f.Item2!))],
        };
        var recorder = Start(engine, setup.DataFolder, header, now, note);
        if (recorder is not null && device is not null)
        {
            engine.Services.Set<IDeviceInfo>(new RecordingDevice(device, engine, recorder.recording, header.Clock!.Value));
        }

        return recorder;
    }

    private static string? FileText(string folder, string name)
    {
        try
        {
            var path = System.IO.Path.Combine(folder, name);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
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
            Directory.CreateDirectory(folder);
            var (stream, path) = CreateNew(folder, now);
            var writer = new StreamWriter(stream) { NewLine = "\n" };
            writer.Write(header.Write(now));
            writer.Flush();
            Prune(folder, note);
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

    /// <summary>Keeps the newest recordings (their names sort by time) and deletes the rest.</summary>
    public static void Prune(string folder, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var old = Directory.GetFiles(folder, Prefix + "*.txt").Order(StringComparer.Ordinal).ToList();
        foreach (var file in old.Take(Math.Max(0, old.Count - Kept)))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note($"replays: an old recording cannot be deleted: {e.Message}");
            }
        }
    }

    private static (FileStream Stream, string Path) CreateNew(string folder, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? $"{Prefix}{stamp}.txt" : $"{Prefix}{stamp}-{n}.txt";
            var path = System.IO.Path.Combine(folder, name);
            try
            {
                return (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), path);
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
                // Two sessions started within the same second: the next name.
            }
        }
    }
}
