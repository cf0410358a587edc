namespace Schoolyard.Desktop.Launch;

/// <summary>
/// One game per data folder: schoolyard.lock in the folder, held open with no sharing for as long as
/// the game runs. The system lets go of it when the process ends, however it ends, so a killed game
/// never leaves its folder locked; the file itself stays (removing it would let a third game lock a
/// fresh file while a second still holds the old one).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "schoolyard.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? problem)
    {
        this.held = held;
        Problem = problem;
    }

    /// <summary>Why the folder is not locked (it cannot be, as in a read-only folder), for one log line; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks the folder, or throws <see cref="DataFolderBusyException"/> when another game holds it.
    /// A folder where the lock file cannot be made or opened (a read-only folder) is played unlocked,
    /// with <see cref="Problem"/> saying why.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            SetAsideIfNotALockFile(path);
            if (!File.Exists(path))
            {
                Create(path);
            }

            // Read access is enough to lock, so a lock file that has become read-only still serves.
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return new DataFolderLock(stream, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderBusyException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"the data folder could not be locked ({Reason(e)}); a second copy of the game would not be stopped");
        }
    }

    /// <summary>The cause in a player's words: the log is read by players too, not only by us.</summary>
    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "it is read-only" : "it cannot be written";

    public void Dispose() => held?.Dispose();

    /// <summary>
    /// The error of a file another process holds: EWOULDBLOCK (11 on Linux, 35 on macOS), or Windows'
    /// sharing and lock violations (32, 33, in the low word of the HRESULT). Any other failure is not
    /// another game, and must not keep the player out.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    /// <summary>
    /// The lock file is made whole and never empty, so an empty one is not ours: a pipe or a device
    /// (opening either could hang) looks empty. That, a link or a folder in its place is moved aside.
    /// </summary>
    private static void SetAsideIfNotALockFile(string path)
    {
        var info = new FileInfo(path);
        var isLink = info.LinkTarget is not null;
        var isFolder = !isLink && Directory.Exists(path);
        if (!isLink && !isFolder && (!info.Exists || info.Length > 0))
        {
            return;
        }

        var aside = path + ".aside-" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isFolder)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
    }

    /// <summary>Writes the lock file beside its place and moves it in only if no other game has made one meanwhile.</summary>
    private static void Create(string path)
    {
        var temp = $"{path}.new-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write("Schoolyard Seven holds this file open while it plays with this data folder.\n"u8);
            }

            File.Move(temp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another game made it first: that file is the lock.
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
