using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>
/// prefs.json in the data folder: {"version":1,"ints":{…},"floats":{…}}. Written whole to a temporary
/// file, flushed, renamed over the old one (kept as prefs.json.bak), and the folder flushed too.
/// An unreadable file is moved aside and the backup is loaded, or, failing that, an empty store.
/// </summary>
public sealed class PreferenceFile(string folder, DevLog log, Func<long> unixTime)
{
    public const string FileName = "prefs.json";

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public string BackupPath => Path + ".bak";

    /// <summary>Loads the store from disk, recovering as described above.</summary>
    public void Load(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!File.Exists(Path))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath, store))
            {
                log.Write("prefs.json was missing; loaded prefs.json.bak");
            }

            return;
        }

        if (TryRead(Path, store))
        {
            return;
        }

        var aside = $"{Path}.corrupt-{unixTime()}";
        try
        {
            File.Move(Path, aside, overwrite: true);
            log.Write($"prefs.json could not be read; moved aside as {System.IO.Path.GetFileName(aside)}");
        }
        catch (IOException e)
        {
            log.Error("prefs.json could not be read or moved aside", e);
        }

        if (File.Exists(BackupPath) && TryRead(BackupPath, store))
        {
            log.Write("loaded prefs.json.bak");
        }
        else
        {
            log.Write("starting from an empty store");
        }
    }

    /// <summary>Writes the store atomically.</summary>
    public void Save(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Directory.CreateDirectory(folder);
        var bytes = Serialize(store);
        var temp = Path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }

        if (File.Exists(Path))
        {
            // The old file becomes the backup only if it reads back: a bad file must not replace a good backup.
            if (IsReadable(Path))
            {
                File.Copy(Path, BackupPath + ".tmp", overwrite: true);
                FlushFile(BackupPath + ".tmp");
                File.Move(BackupPath + ".tmp", BackupPath, overwrite: true);
            }
        }

        File.Move(temp, Path, overwrite: true);
        FlushFolder(folder);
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

    private static bool IsReadable(string path) => TryParse(path, out _, out _);

    private bool TryRead(string path, PreferenceStore store)
    {
        if (!TryParse(path, out var ints, out var floats))
        {
            return false;
        }

        store.LoadFrom(ints, floats);
        return true;
    }

    private static bool TryParse(string path, out Dictionary<string, int> ints, out Dictionary<string, float> floats)
    {
        ints = [];
        floats = [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.GetInt32() != 1)
            {
                return false;
            }

            if (root.TryGetProperty("ints", out var i))
            {
                foreach (var p in i.EnumerateObject())
                {
                    ints[p.Name] = p.Value.GetInt32();
                }
            }

            if (root.TryGetProperty("floats", out var f))
            {
                foreach (var p in f.EnumerateObject())
                {
                    floats[p.Name] = p.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                        : p.Value.GetSingle();
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void FlushFile(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        f.Flush(flushToDisk: true);
    }

    private static void FlushFolder(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        // fsync on the folder makes the rename itself durable.
        var fd = Native.open(path, 0);
        if (fd >= 0)
        {
            _ = Native.fsync(fd);
            _ = Native.close(fd);
        }
    }

    private static partial class Native
    {
#pragma warning disable CA5392, SYSLIB1054, CA2101, IDE1006
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
#pragma warning restore CA5392, SYSLIB1054, CA2101, IDE1006
    }

    internal static string Describe(PreferenceStore store) => Encoding.UTF8.GetString(Serialize(store));
}
