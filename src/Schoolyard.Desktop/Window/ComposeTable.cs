using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// The X library reads and parses its table of compose sequences (how accented letters are typed:
/// nearly six thousand lines for a UTF-8 locale) whenever a window opens, a character at a time: about
/// 40 ms of a start under Xvfb, a quarter of it. The game takes no typed text (it reads keys, never
/// characters), so its window opens with an empty table. A player's own table (XCOMPOSEFILE) is kept.
/// Only the C library's environment changes: a program the game starts (the browser for a link) is
/// given .NET's copy, the player's environment as it was.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Call before the window library opens the window and before any other thread starts (setenv is not safe beside a reader). Linux only.</summary>
    public static void LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is { Length: > 0 })
        {
            return;
        }

        try
        {
            // The C library's environment, which the X library reads; .NET's own copy is not it.
            _ = SetEnv(Variable, "/dev/null", overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library call to set it: the table is read as usual.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
