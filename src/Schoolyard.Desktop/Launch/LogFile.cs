using System.Globalization;
using System.Text;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// schoolyard.log in the data folder: every developer-log line with the wall-clock time, appended whole
/// line by line so a crash loses nothing and a full disk tears nothing. A log over 4 MB is moved to
/// schoolyard.log.1 at start. A log that cannot be written is told on stderr once, and the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "schoolyard.log";
    /// <summary>A log larger than this at start is moved to schoolyard.log.1.</summary>
    public const long RollAt = 4 * 1024 * 1024;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string path;
    private readonly TextWriter complaints;
    private string? failing;

    private LogFile(string path, TextWriter complaints)
    {
        this.path = path;
        this.complaints = complaints;
    }

    /// <summary>Opens the log of a data folder; null (and nothing written) when it cannot be opened.</summary>
    public static LogFile? Open(string folder, TextWriter complaints)
    {
        ArgumentNullException.ThrowIfNull(complaints);
        var path = Path.Combine(folder, FileName);
        try
        {
            FolderFile.RollOver(path, RollAt);

            // An empty append proves the file can be written (and sets aside a folder or FIFO in its place).
            FolderFile.AppendWhole(path, []);
            return new LogFile(path, complaints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complaints.WriteLine($"schoolyard: the log {path} cannot be written: {e.Message}");
            return null;
        }
    }

    /// <summary>Appends one line; a line that cannot be written is dropped (the trace and stderr still get it).</summary>
    public void Write(string line)
    {
        var stamp = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        try
        {
            FolderFile.AppendWhole(path, Utf8.GetBytes($"{stamp} {line}\n"));
            failing = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var cause = WriteFailure.CauseOf(e);
            if (failing != cause)
            {
                failing = cause;
                complaints.WriteLine($"schoolyard: the log {path} cannot be written, {cause}: {e.Message}");
            }
        }
    }

    /// <summary>Nothing is held open or buffered: every line is on disk when <see cref="Write"/> returns.</summary>
    public void Dispose()
    {
    }
}
