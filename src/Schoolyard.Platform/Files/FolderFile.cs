using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// The one rule for every file of the data folder. A file is written whole: a fresh temporary file
/// (created new and exclusive, so a link of that name is never followed), flushed, renamed over the old
/// one, and the folder flushed so the rename lasts. A stale temporary file of an earlier crash is
/// replaced. A folder or special file in a file's place is set aside like a damaged file. Reads never
/// follow a link nor open a FIFO, and stop at a bound. Callers catch <see cref="IOException"/> and
/// <see cref="UnauthorizedAccessException"/>; nothing else is thrown for the machine's faults.
/// </summary>
public static partial class FolderFile
{
    /// <summary>Tells what stands at the path, without following a link or blocking on a FIFO.</summary>
    public static FileKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (!info.Exists)
        {
            return FileKind.Missing;
        }

        return Unix.IsSpecial(path) ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>The bytes of a plain file, at most <paramref name="maxBytes"/> of them; see <see cref="FileRead"/> for the rest.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular)
        {
            return new FileRead(kind, null);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var buffer = new byte[(int)Math.Min(stream.Length, maxBytes + 1L)];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        // A file that grew while it was read is still judged by its bound.
        if (read > maxBytes || stream.Length > maxBytes)
        {
            return new FileRead(FileKind.Regular, null) { TooBig = true };
        }

        return new FileRead(FileKind.Regular, buffer.AsSpan(0, read).ToArray());
    }

    /// <summary>
    /// The first bytes of a plain file, at most <paramref name="count"/>; null when something else stands
    /// at the path (nothing, a folder, a link, a FIFO). For telling a file of the game's from another.
    /// </summary>
    public static byte[]? ReadStart(string path, int count)
    {
        if (KindOf(path) != FileKind.Regular)
        {
            return null;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var buffer = new byte[count];
        var read = stream.ReadAtLeast(buffer, count, throwOnEndOfStream: false);
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>
    /// Creates a new file to write in, failing with <see cref="IOException"/> when anything stands at the
    /// path: a link of that name is never followed, an old file never written over. For a file that is
    /// written as it goes (a recording), where a whole write cannot be.
    /// </summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);

    /// <summary>Deletes a plain file, or a link itself (never what it points to); anything else is left, and false returned.</summary>
    public static bool DeleteFile(string path)
    {
        if (KindOf(path) is not (FileKind.Regular or FileKind.Link))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Writes the file whole (see the type's summary); a failure leaves the old file as it was.</summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        ClearStale(temp);
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }

            if (KindOf(path) is FileKind.Directory or FileKind.Special)
            {
                SetAside(path);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file would only take space on a disk that may be full.
            TryDelete(temp);
            throw;
        }

        FlushFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>
    /// Appends the bytes (whole lines) at the end of the file: a write that fails is cut off again, and a
    /// torn last line that an earlier crash left is cut off before, so the file only ever holds whole lines.
    /// </summary>
    public static void AppendWhole(string path, ReadOnlySpan<byte> bytes)
    {
        if (KindOf(path) is FileKind.Directory or FileKind.Special or FileKind.Link)
        {
            SetAside(path);
        }

        using var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1);
        var end = WholeLinesEnd(f);
        try
        {
            f.Position = end;
            f.Write(bytes);
            f.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                f.SetLength(end);
            }
            catch (Exception cut) when (cut is IOException or UnauthorizedAccessException)
            {
                // Cutting back frees space, so it rarely fails; if it does, the next append cuts the tail.
            }

            throw;
        }
    }

    /// <summary>
    /// Keeps a file that grows for ever (a log, an appended file) within about twice its bound: a plain
    /// file over <paramref name="bound"/> bytes becomes NAME.1, replacing the one before (a rename
    /// replaces a file, link or pipe there, not a folder: that is set aside). True when it was moved.
    /// </summary>
    public static bool RollOver(string path, long bound)
    {
        if (KindOf(path) != FileKind.Regular || new FileInfo(path).Length <= bound)
        {
            return false;
        }

        if (KindOf(path + ".1") == FileKind.Directory)
        {
            SetAside(path + ".1");
        }

        File.Move(path, path + ".1", overwrite: true);
        return true;
    }

    /// <summary>
    /// Moves what stands at the path aside as NAME.corrupt-UNIXTIME (NAME.corrupt-UNIXTIME-2 and on when
    /// that is taken, so an earlier one is never overwritten) and returns the new path.
    /// </summary>
    public static string SetAside(string path, long? unixSeconds = null)
    {
        var aside = FreeAsideName(path, unixSeconds);
        if (KindOf(path) == FileKind.Directory)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside, overwrite: false);
        }

        return aside;
    }

    /// <summary>Writes a copy of bytes that were read under a set-aside name (the original file stays where it is).</summary>
    public static string KeepCopyAside(string path, ReadOnlySpan<byte> bytes, long? unixSeconds = null)
    {
        var aside = FreeAsideName(path, unixSeconds);
        WriteWhole(aside, bytes);
        return aside;
    }

    /// <summary>NAME.corrupt-UNIXTIME, or the first of NAME.corrupt-UNIXTIME-2, -3… that nothing stands at.</summary>
    private static string FreeAsideName(string path, long? unixSeconds)
    {
        var stamp = (unixSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()).ToString(CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; KindOf(aside) != FileKind.Missing; n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        return aside;
    }

    /// <summary>Removes a temporary file of an earlier run; a folder or special file there is set aside instead.</summary>
    private static void ClearStale(string temp)
    {
        switch (KindOf(temp))
        {
            case FileKind.Regular or FileKind.Link:
                File.Delete(temp);
                break;
            case FileKind.Directory or FileKind.Special:
                SetAside(temp);
                break;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (KindOf(path) is FileKind.Regular)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Where the whole lines of a file end: its length, or the end of its last newline when an earlier run
    /// tore its tail (the torn part is cut off). A tail longer than any line of ours is no torn line of
    /// ours: it is ended with a newline instead, so nothing but a torn line is ever cut.
    /// </summary>
    private static long WholeLinesEnd(FileStream f)
    {
        const int LongestTornTail = 64 * 1024;
        var length = f.Length;
        if (length == 0)
        {
            return 0;
        }

        f.Position = length - 1;
        if (f.ReadByte() == '\n')
        {
            return length;
        }

        var tail = (int)Math.Min(length, LongestTornTail);
        var chunk = new byte[tail];
        f.Position = length - tail;
        f.ReadExactly(chunk);
        var newline = Array.LastIndexOf(chunk, (byte)'\n');
        if (newline < 0 && length > tail)
        {
            f.Position = length;
            f.WriteByte((byte)'\n');
            return length + 1;
        }

        var whole = length - tail + newline + 1;
        f.SetLength(whole);
        return whole;
    }

    /// <summary>fsync on the folder makes a rename in it last through a power cut.</summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Unix.FlushFolder(folder);
        }
    }
}
