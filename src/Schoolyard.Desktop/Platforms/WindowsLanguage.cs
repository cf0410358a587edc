using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>Windows: the user's display languages, as the system's own language list gives them ("de-DE", then "en-US").</summary>
public sealed unsafe partial class WindowsLanguage : ISystemLanguage
{
    private const uint LanguageNames = 0x8; // MUI_LANGUAGE_NAME

    public IReadOnlyList<string> Preferred()
    {
        if (!OperatingSystem.IsWindows())
        {
            return [];
        }

        try
        {
            uint size = 0;
            if (!GetUserPreferredUILanguages(LanguageNames, out _, null, ref size) || size == 0)
            {
                return [];
            }

            var buffer = new char[size];
            fixed (char* names = buffer)
            {
                if (!GetUserPreferredUILanguages(LanguageNames, out _, names, ref size))
                {
                    return [];
                }
            }

            // A list of names, each ending in a zero, the list in two.
            return new string(buffer, 0, (int)Math.Min(size, (uint)buffer.Length)).Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* buffer, ref uint size);
}
