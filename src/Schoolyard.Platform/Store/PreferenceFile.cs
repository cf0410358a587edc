using System.Text;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>
/// prefs.json in the data folder: {"version":1,"ints":{…},"floats":{…}}. Written whole by the data
/// folder's one rule (<see cref="FolderFile"/>); the previous good file is kept as prefs.json.bak. A file
/// that cannot be read (damaged, too large, a folder or special file in its place) is set aside and the
/// backup is loaded, or, failing that, an empty store. A value that is not a finite number is dropped
/// with a log line and the file is kept aside as it was. A save that fails is told once per cause,
/// through <see cref="Health"/>, and tried again on the next save.
/// </summary>
public sealed class PreferenceFile(string folder, DevLog log, Func<long> unixTime)
{
    public const string FileName = "prefs.json";

    /// <summary>The largest store file read: a real one is about a kilobyte, the largest the store can write about 4 MB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The bytes prefs.json holds now, when they are known to read back whole; they become the next backup.</summary>
    /// <summary>How many dropped keys are named one by one in the log; the rest are counted.</summary>
    private const int DroppedKeysLogged = 5;

    private byte[]? goodOnDisk;

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public string BackupPath => Path + ".bak";

    /// <summary>Whether saves land; the window and stderr tell the player when they do not.</summary>
    public SaveHealth Health { get; init; } = new();

    /// <summary>Loads the store from disk, recovering as described above.</summary>
    public void Load(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        goodOnDisk = null;
        var main = Read(Path);
        if (main.Missing)
        {
            if (Read(BackupPath) is { Usable: true } missingBackup)
            {
                Take(missingBackup, BackupPath, store);
                log.Tell("prefs.json was missing; loaded prefs.json.bak");
            }

            return;
        }

        if (main.Usable)
        {
            Take(main, Path, store);
            goodOnDisk = main.Dropped.Count == 0 ? main.Bytes : null;
            return;
        }

        try
        {
            var aside = FolderFile.SetAside(Path, unixTime());
            log.Tell($"prefs.json could not be read ({OutsideText.ForLog(main.Trouble)}); moved aside as {System.IO.Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Tell($"prefs.json could not be read ({OutsideText.ForLog(main.Trouble)}) or moved aside: {e.Message}");
        }

        if (Read(BackupPath) is { Usable: true } backup)
        {
            Take(backup, BackupPath, store);
            log.Tell("loaded prefs.json.bak");
        }
        else
        {
            log.Tell("starting from an empty store");
        }
    }

    /// <summary>Writes the store whole; false (told once per cause) when it could not, and the old file stays.</summary>
    public bool Save(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bytes = Serialize(store);
        try
        {
            Directory.CreateDirectory(folder);

            // The backup is written from bytes known to be good, never copied: a copy would carry a damaged
            // file or its read-only mode along.
            if (goodOnDisk is not null)
            {
                FolderFile.WriteWhole(BackupPath, goodOnDisk);
            }

            FolderFile.WriteWhole(Path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Health.Failed(WriteFailure.CauseOf(e)))
            {
                log.Tell($"{Health.Line} ({e.Message})");
            }

            return false;
        }

        goodOnDisk = bytes;
        if (Health.Landed())
        {
            log.Tell("progress is saved again");
        }

        return true;
    }

    public static byte[] Serialize(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (var (k, v) in store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(k, v);
            }

            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                Trace.WriteFloat(w, k, v);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Loads what a file held; the keys it dropped are logged and the file is kept aside as it was.</summary>
    private void Take(StoreRead read, string path, PreferenceStore store)
    {
        KeepRoomForOwnKeys(read, store);
        store.LoadFrom(read.Ints, read.Floats);
        if (read.Dropped.Count == 0)
        {
            return;
        }

        var name = System.IO.Path.GetFileName(path);
        string kept;
        try
        {
            kept = "the file as it was is kept as " + System.IO.Path.GetFileName(FolderFile.KeepCopyAside(path, read.Bytes!, unixTime()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"a copy of the file could not be kept ({e.Message})";
        }

        // The keys' names come from the file: escaped, and only the first few, so a hostile file cannot
        // flood the log or speak to the terminal.
        foreach (var key in read.Dropped.Take(DroppedKeysLogged))
        {
            log.Tell($"{name}: {OutsideText.ForLog(key)}; the key is dropped and {kept}");
        }

        if (read.Dropped.Count > DroppedKeysLogged)
        {
            log.Tell($"{name}: {read.Dropped.Count - DroppedKeysLogged} more keys are dropped the same way");
        }
    }

    /// <summary>
    /// Drops the keys that are not the game's beyond the store's room for them (the last by name), so the
    /// game's own keys always fit: a file of thousands of keys of something else must not stop progress
    /// from being saved. The dropped keys are kept in the copy of the file set aside, like any dropped key.
    /// </summary>
    private static void KeepRoomForOwnKeys(StoreRead read, PreferenceStore store)
    {
        var others = read.Ints.Keys.Concat(read.Floats.Keys).Where(k => !store.OwnKeys.Contains(k)).Order(StringComparer.Ordinal).ToList();
        if (others.Count <= store.RoomForOthers)
        {
            return;
        }

        foreach (var key in others.Skip(store.RoomForOthers))
        {
            if (read.Ints.Remove(key) | read.Floats.Remove(key))
            {
                read.Dropped.Add($"{key} is not one of the game's keys, and the store keeps room for the game's own");
            }
        }
    }

    private static StoreRead Read(string path)
    {
        FileRead file;
        try
        {
            file = FolderFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreRead.Failed(e.Message);
        }

        if (file.Kind == FileKind.Missing)
        {
            return StoreRead.NotThere;
        }

        return file.Bytes is null ? StoreRead.Failed(file.Trouble!) : StoreFileFormat.Parse(file.Bytes);
    }

    internal static string Describe(PreferenceStore store) => Encoding.UTF8.GetString(Serialize(store));
}
