using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms.Windows;

/// <summary>
/// The Windows exe is a windowed program, so no console opens beside the game when a player starts it.
/// Started from a console (cmd, PowerShell), it joins that console before anything is written, so
/// --help, --version, a headless run and error messages still print there, and Ctrl+C or closing that
/// console reach the game's stop (<see cref="Launch.StopSignal"/>). Streams the starter redirected to a
/// file or a pipe are its own and are kept; the console is joined all the same, for its Ctrl+C.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdInput = -10;
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const uint GenericRead = 0x80000000;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareReadWrite = 0x3;
    private const uint OpenExisting = 3;

    /// <summary>Joins the console of the program that started this one, when there is one; call before the first write.</summary>
    public static void JoinStarters()
    {
        // Started from Explorer or the Start menu: no console to join, and none is wanted.
        if (!OperatingSystem.IsWindows() || !AttachConsole(AttachParentProcess))
        {
            return;
        }

        Reopen(StdOutput, "CONOUT$", GenericRead | GenericWrite);
        Reopen(StdError, "CONOUT$", GenericRead | GenericWrite);
        Reopen(StdInput, "CONIN$", GenericRead | GenericWrite);
    }

    private static bool Missing(int which)
    {
        var handle = GetStdHandle(which);
        return handle == 0 || handle == -1;
    }

    /// <summary>A standard stream the windowed program was given none of becomes the joined console's.</summary>
    private static void Reopen(int which, string device, uint access)
    {
        if (!Missing(which))
        {
            return;
        }

        var handle = CreateFileW(device, access, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (handle != -1)
        {
            SetStdHandle(which, handle);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
