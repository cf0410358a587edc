using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Platforms;

/// <summary>macOS: the user's preferred languages, in the order System Settings lists them ("de-AT", then "en").</summary>
public sealed unsafe partial class MacLanguage : ISystemLanguage
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100; // kCFStringEncodingUTF8

    public IReadOnlyList<string> Preferred()
    {
        if (!OperatingSystem.IsMacOS())
        {
            return [];
        }

        try
        {
            var array = CFLocaleCopyPreferredLanguages();
            if (array == IntPtr.Zero)
            {
                return [];
            }

            try
            {
                var names = new List<string>();
                var count = CFArrayGetCount(array);
                var buffer = new byte[128];
                for (nint i = 0; i < count; i++)
                {
                    var name = CFArrayGetValueAtIndex(array, i);
                    bool read;
                    fixed (byte* bytes = buffer)
                    {
                        read = name != IntPtr.Zero && CFStringGetCString(name, bytes, buffer.Length, Utf8);
                    }

                    if (read)
                    {
                        names.Add(System.Text.Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0) is var end and >= 0 ? end : buffer.Length));
                    }
                }

                return names;
            }
            finally
            {
                CFRelease(array);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
