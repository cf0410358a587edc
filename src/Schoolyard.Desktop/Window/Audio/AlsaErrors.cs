using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window.Audio;

/// <summary>
/// Quiets ALSA's own error printer, which writes some forty lines to stderr when a machine has no sound
/// card; the window says so in one line of its own. Done through ALSA's public
/// <c>snd_lib_error_set_handler</c>, on Linux only and only where libasound is installed.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool silenced;

    /// <summary>Installs a handler that drops ALSA's messages; call before the sound device opens. True when it was installed.</summary>
    public static bool Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return silenced;
        }

        // The sound library opens the same shared library by name, so the handler set here is the one it uses.
        // It stays loaded for the process's life: ALSA calls the handler until the end.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            NativeLibrary.Free(alsa);
            return false;
        }

        var setHandler = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)set;
        silenced = setHandler(&Ignore) == 0;
        return silenced;
    }

    /// <summary>ALSA's handler takes a printf format and its arguments after these; nothing is read, so the rest may be ignored.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
