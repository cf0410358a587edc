using System.Globalization;
using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// Whole-file text reads and writes in the data folder. Names are plain file names: a name with a
/// folder part, or "..", is refused, so nothing outside the folder can be touched through it.
/// </summary>
public sealed class DataFiles(string folder)
{
    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The full path of a file of the data folder.</summary>
    public string PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
        {
            throw new ArgumentException($"not a plain file name: {name}", nameof(name));
        }

        return Path.Combine(Folder, name);
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's text, or null when it does not exist.</summary>
    public string? ReadText(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    /// <summary>Writes the file whole: a temporary file, flushed, then renamed over the old one.</summary>
    public void WriteTextAtomic(string name, string text)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Folder);
        var temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(Encoding.UTF8.GetBytes(text));
            f.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Appends one line (a newline is added).</summary>
    public void AppendLine(string name, string line)
    {
        Directory.CreateDirectory(Folder);
        File.AppendAllText(PathOf(name), line + "\n", Encoding.UTF8);
    }

    /// <summary>Moves an unreadable file aside as NAME.corrupt-UNIXTIME and returns the new name.</summary>
    public string MoveAside(string name, long unixSeconds)
    {
        var aside = name + ".corrupt-" + unixSeconds.ToString(CultureInfo.InvariantCulture);
        File.Move(PathOf(name), PathOf(aside), overwrite: true);
        return aside;
    }
}
