using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// Whole-file text reads and writes in the data folder, by the folder's one rule (<see cref="FolderFile"/>).
/// Names are plain file names: a name with a folder part, or "..", is refused, so nothing outside the
/// folder can be touched through it. Writes never throw for the machine's faults: a failed write is
/// logged once per file and cause, and reported as false, so no behaviour depends on a file being writable.
/// </summary>
public sealed class DataFiles(string folder, DevLog? log = null)
{
    /// <summary>The largest file read (the game's own files are a few kilobytes).</summary>
    public const int MaxReadBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly FailureReport failures = new(log);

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

    /// <summary>True when something (a file, or a folder or special file in its place) stands at the name.</summary>
    public bool Exists(string name) => FolderFile.KindOf(PathOf(name)) != FileKind.Missing;

    /// <summary>
    /// The file's text (a byte-order mark left out), or null when it does not exist. A folder, link or
    /// special file in its place, or a file too large, throws <see cref="IOException"/>, like a damaged file.
    /// </summary>
    public string? ReadText(string name) => ReadText(name, MaxReadBytes);

    /// <summary>As <see cref="ReadText(string)"/>, for a file of at most <paramref name="maxBytes"/> bytes.</summary>
    public string? ReadText(string name, int maxBytes)
    {
        var read = FolderFile.Read(PathOf(name), maxBytes);
        if (read.Kind == FileKind.Missing)
        {
            return null;
        }

        return read.Bytes is { } bytes ? Utf8.GetString(FileRead.WithoutByteOrderMark(bytes)) : throw new IOException($"{name} cannot be read: {read.Trouble}");
    }

    /// <summary>Writes the file whole (temporary file, flushed, renamed); false, logged once per cause, when it could not.</summary>
    public bool WriteTextAtomic(string name, string text)
    {
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            FolderFile.WriteWhole(path, Utf8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(name, e);
            return false;
        }

        failures.Succeeded(name);
        return true;
    }

    /// <summary>Appends one whole line (a newline is added); false, logged once per cause, when it could not.</summary>
    public bool AppendLine(string name, string line)
    {
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            FolderFile.AppendWhole(path, Utf8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(name, e);
            return false;
        }

        failures.Succeeded(name);
        return true;
    }

    /// <summary>
    /// A file over <paramref name="bound"/> bytes becomes NAME.1 (the one before it goes), so a file that
    /// is only ever appended to stays within about twice its bound over a long life of play. A roll that
    /// fails is logged once per cause, and the file is appended to as it is.
    /// </summary>
    public void RollOver(string name, long bound)
    {
        try
        {
            FolderFile.RollOver(PathOf(name), bound);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(name + ".1", e);
        }
    }

    /// <summary>Moves an unreadable file (or a folder in its place) aside as NAME.corrupt-UNIXTIME, never over an earlier one, and returns the new name.</summary>
    public string MoveAside(string name, long unixSeconds) => Path.GetFileName(FolderFile.SetAside(PathOf(name), unixSeconds));
}
