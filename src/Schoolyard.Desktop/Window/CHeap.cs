using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Tunes the C allocator for the window run (Linux's glibc only):
/// <list type="bullet">
/// <item>One pool of memory for the whole run. By default every thread that allocates gets a pool of
/// its own, and the font's worker leaves about two megabytes in its pool that the window's textures and
/// meshes cannot reuse; in one pool they can. The threads that allocate in C (the font's worker, the
/// sound device's, the software rasteriser's) do so rarely, so they do not queue for the one pool.</item>
/// <item>Big blocks (128 KB and more) always come straight from the system and go back to it when freed.
/// glibc raises that bar each time such a block is freed, so the font's atlas and its copies, made and
/// dropped at the start, would then be carved out of the pool, leaving about six megabytes of holes in
/// it for the rest of the run. The software rasteriser asks for a few such blocks a second, which costs
/// it a few page faults.</item>
/// </list>
/// </summary>
internal static partial class CHeap
{
    // glibc's mallopt parameters: the most pools, and the size from which a block is mapped on its own.
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

    // glibc's default for the mapped-block size; setting it keeps it from moving.
    private const int BigBlock = 128 * 1024;

    /// <summary>Call before the window's workers start. Does nothing off Linux or without glibc's call.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(ArenaMax, 1);
            _ = Mallopt(MmapThreshold, BigBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no pools per thread and no moving bar: nothing to do.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
