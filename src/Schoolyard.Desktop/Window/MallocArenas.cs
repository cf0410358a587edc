using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Keeps the C allocator to one pool of memory for the whole window run (Linux's glibc only). By
/// default every thread that allocates gets a pool of its own, and the font's worker leaves about two
/// megabytes in its pool that the window's textures and meshes cannot reuse; in one pool they can. The
/// threads that allocate in C (the font's worker, the sound device's, the software rasteriser's) do so
/// rarely, so they do not queue for the one pool.
/// </summary>
internal static partial class MallocArenas
{
    // glibc's mallopt parameter for the most pools.
    private const int ArenaMax = -8;

    /// <summary>Asks for one pool; call before the window's workers start. Does nothing off Linux or without glibc's call.</summary>
    public static void UseOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no pools per thread: nothing to do.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
