using System.Globalization;
using System.Text;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// schoolyard.log in the data folder: every developer-log line with the wall-clock time, appended and
/// flushed line by line so a crash loses nothing. A log over 4 MB is moved to schoolyard.log.1 at start.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "schoolyard.log";
    private const long RollAt = 4 * 1024 * 1024;
    private readonly StreamWriter writer;

    private LogFile(StreamWriter writer) => this.writer = writer;

    /// <summary>Opens the log of a data folder; null (and nothing written) when it cannot be opened.</summary>
    public static LogFile? Open(string folder, TextWriter complaints)
    {
        ArgumentNullException.ThrowIfNull(complaints);
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > RollAt)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complaints.WriteLine($"schoolyard: the log {path} cannot be written: {e.Message}");
            return null;
        }
    }

    public void Write(string line)
    {
        var stamp = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        try
        {
            writer.WriteLine($"{stamp} {line}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the trace and stderr still get the line.
        }
    }

    public void Dispose() => writer.Dispose();
}
