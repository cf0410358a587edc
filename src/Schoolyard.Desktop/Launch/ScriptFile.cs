using System.Text;

namespace Schoolyard.Desktop.Launch;

/// <summary>Reads the text of a --script file, up to a bound: a script is a page of commands, and /dev/zero never ends.</summary>
public static class ScriptFile
{
    /// <summary>The longest script read, in characters.</summary>
    public const int LongestScript = 16 * 1024 * 1024;

    /// <summary>The file's text (UTF-8, or as its byte-order mark says); an <see cref="IOException"/> when it is longer than the bound.</summary>
    public static string Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[64 * 1024];
        int n;
        while ((n = reader.Read(buffer)) > 0)
        {
            text.Append(buffer, 0, n);
            if (text.Length > LongestScript)
            {
                throw new IOException($"it is longer than {LongestScript / (1024 * 1024)} MB; a script is one command a line");
            }
        }

        return text.ToString();
    }
}
