/*
 * Checks ComposeTable.LeaveEmpty against the C library's environment, which native code such as
 * the X library reads. On Unix .NET works on its own copy of the environment, so the tests set and
 * read the variable through libc instead of the Environment class. The variable belongs to the
 * whole process, so each test puts it into a known state before the call; outside Linux both
 * return without checking anything.
 */
using System.Runtime.InteropServices;
using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The window opens with the X library's compose table left empty, unless the player named a table of their own.</summary>
public sealed partial class ComposeTableTests
{
    [Theory]
    [InlineData(null, "/dev/null")]
    [InlineData("/home/player/.XCompose", "/home/player/.XCompose")]
    public void TheWindow_LeavesTheComposeTableEmpty_UnlessThePlayerNamedOne(string? players, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (players is null)
        {
            _ = UnsetEnv("XCOMPOSEFILE");
        }
        else
        {
            _ = SetEnv("XCOMPOSEFILE", players, 1);
        }

        ComposeTable.LeaveEmpty();

        Assert.Equal(expected, Marshal.PtrToStringUTF8(GetEnv("XCOMPOSEFILE")));
        _ = UnsetEnv("XCOMPOSEFILE");
    }

    /// <summary>A program the game starts (the browser for a link) gets the player's environment, not the game's empty table.</summary>
    [Fact]
    public void AProgramTheGameStarts_DoesNotInheritTheEmptyTable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        _ = UnsetEnv("XCOMPOSEFILE");
        ComposeTable.LeaveEmpty();

        // Process.Start hands the child .NET's copy of the environment, which a change made
        // through libc does not touch. The shell prints the variable without a newline, so the
        // output is exactly its value.
        var info = new System.Diagnostics.ProcessStartInfo("sh") { RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("printf %s \"$XCOMPOSEFILE\"");
        using var child = System.Diagnostics.Process.Start(info)!;
        var seen = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        _ = UnsetEnv("XCOMPOSEFILE");

        Assert.Equal("", seen);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    /// <summary>
    /// Returned as a raw pointer because the C library owns the string; with a string return type
    /// the marshaller would free that memory.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
