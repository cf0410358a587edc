using Schoolyard.Desktop.Platforms;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// Makes the engine of one run, for the window and headless runs alike: the data folder, the log
/// (schoolyard.log and stderr), the trace, the preference store loaded from prefs.json and saved by the
/// engine, the settings and the services. Disposing it saves a changed store and closes the files.
/// A run holds the data folder's lock from its start to its end; --list and --list-ui only read, so
/// they take no lock and play on a copy of the store, writing nothing into the data folder.
/// </summary>
public sealed class GameSetup : IDisposable
{
    private readonly LogFile? logFile;
    private readonly DataFolderLock? folderLock;
    private readonly string? guestCopy;
    private bool disposed;

    private GameSetup(Engine engine, string dataFolder, GameSettings settings, LaunchOptions options, LogFile? logFile, DataFolderLock? folderLock, string? guestCopy)
    {
        Engine = engine;
        DataFolder = dataFolder;
        Settings = settings;
        Options = options;
        this.logFile = logFile;
        this.folderLock = folderLock;
        this.guestCopy = guestCopy;
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public GameSettings Settings { get; }

    public LaunchOptions Options { get; }

    /// <summary>The data folder: --data-dir, else this desktop's own (see <see cref="IDataFolderLocation"/>).</summary>
    public static string ResolveDataFolder(string? dataDir) =>
        !string.IsNullOrEmpty(dataDir) ? Path.GetFullPath(dataDir) : DesktopPlatform.Current.DataFolder.DefaultFolder();

    /// <summary>Creates the engine for a run, log lines echoed to stderr; the caller starts it.</summary>
    public static GameSetup Create(LaunchOptions options) => Create(options, Console.Error);

    /// <summary>
    /// Creates the engine for a run, log lines echoed to <paramref name="echo"/>; the caller starts it with
    /// <see cref="Start"/>. Throws <see cref="DataFolderBusyException"/> when another game plays with the folder.
    /// </summary>
    public static GameSetup Create(LaunchOptions options, TextWriter echo)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(echo);
        var folder = ResolveDataFolder(options.DataDir);
        var guest = options.List || options.ListUi;
        if (!guest)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"the data folder {folder} cannot be made: {e.Message}", e);
            }
        }

        var trace = OpenTrace(options.TraceFile);
        DataFolderLock? folderLock;
        try
        {
            // Taken before anything of the folder is read, so a second game never sees the first one's files half made.
            folderLock = guest ? null : DataFolderLock.Take(folder);
        }
        catch
        {
            trace?.Dispose();
            throw;
        }

        var guestCopy = guest ? GuestCopy.Make(folder) : null;
        var files = guestCopy ?? folder;
        var store = new PreferenceStore { OwnKeys = Schoolyard.Game.Progression.PrefKeys.All };
        var engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = options.Seed, Store = store });

        // A long run must not keep every log line in memory; the lines go to the sinks below.
        engine.Log.Keep = false;
        var logFile = guest ? null : LogFile.Open(folder, echo);
        if (logFile is not null)
        {
            engine.Log.AddSink(logFile.Write);
        }

        // The developer's lines stay in the log and the trace; stderr has the player's, or every line with --verbose.
        if (options.Verbose)
        {
            engine.Log.AddSink(line => Echo(echo, line));
        }
        else
        {
            engine.Log.AddPlayerSink(line => Echo(echo, line));
        }

        if (trace is not null)
        {
            engine.Trace.Lost = engine.Log.Tell;
            engine.Trace.Attach(trace);
        }

        if (folderLock?.Problem is { } unlocked)
        {
            engine.Log.Tell(unlocked);
        }

        var file = new PreferenceFile(files, engine.Log, () => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        file.Load(store);
        if (!guest)
        {
            engine.SaveStore = file.Save;
        }

        engine.Services.Set(file.Health);
        var settings = SettingsFile.Load(folder, engine.Log, Environment.GetEnvironmentVariables());
        ServiceSet.ForRun(engine, settings, files, options);

        // Named on the command line, or English for a headless run (its trace and texts are the same on
        // every machine); a window run with no --language speaks the player's or the desktop's (WindowHost).
        if (options.Language is { } code)
        {
            engine.Strings = LanguageChoice.Named(code, "--language", engine.Log.Tell);
        }

        return new GameSetup(engine, folder, settings, options, logFile, folderLock, guestCopy);
    }

    /// <summary>
    /// Loads the menu; with --scene N, runs its first frame, then loads scene N and runs the frame that
    /// applies the load. <paramref name="runFrame"/> runs one frame of the host.
    /// </summary>
    public void Start(Action runFrame)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        Engine.Start(SceneIndex.Menu);
        if (Options.Scene is int index && index != SceneIndex.Menu)
        {
            runFrame();
            Engine.LoadScene(index);
            runFrame();
        }
    }

    /// <summary>Saves a changed store (the quit save), flushes the trace and closes the files.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // Behaviours that mark the end of a session hear the quit before the last save.
        Engine.ApplicationQuitting();
        Engine.SaveNow();
        Engine.Dispose();
        logFile?.Dispose();
        folderLock?.Dispose();
        if (guestCopy is not null)
        {
            GuestCopy.Remove(guestCopy);
        }
    }

    /// <summary>
    /// A log line to stderr. A terminal that was closed (the hang-up that ends the run) refuses it; the
    /// line is still in schoolyard.log, and the quit save must not fail for it.
    /// </summary>
    private static void Echo(TextWriter echo, string line)
    {
        try
        {
            echo.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    private static FileStream? OpenTrace(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            var full = Path.GetFullPath(path);
            // Unbuffered: each event reaches the file as it happens, so a run that is killed keeps its trace up to the kill.
            return new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--trace: the file {path} cannot be written: {e.Message}", e);
        }
    }
}
