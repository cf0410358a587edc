using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// How the window run keeps the C allocator's memory small (Linux's glibc only; elsewhere nothing):
/// <list type="bullet">
/// <item>One pool for the whole run. By default every thread that allocates gets a pool of its own,
/// and the font's worker leaves about two megabytes in its pool that the window's textures and meshes
/// cannot reuse; in one pool they can. The threads that allocate in C (the font's worker, the sound
/// device's, the software rasteriser's) do so rarely, so they do not queue for the one pool.</item>
/// <item>Free memory handed back about once a second. The software rasteriser allocates and frees
/// blocks of up to a megabyte as it draws, and glibc keeps what they leave free (up to twice its
/// biggest freed block at the pool's top, and every hole within it): about 6 MB of a run. Handing it
/// back costs nothing measurable (the same CPU time over 30 s of play). Mapping every big block on its
/// own instead would do it too, but made the rasteriser map and unmap a block each frame: a fifth
/// more CPU time.</item>
/// </list>
/// </summary>
internal static partial class CAllocator
{
    // glibc's mallopt parameter for the most pools.
    private const int ArenaMax = -8;

    private static readonly long HandBackEvery = Stopwatch.Frequency;
    private static long lastHandedBack = Stopwatch.GetTimestamp();
    private static bool available = OperatingSystem.IsLinux();

    /// <summary>Asks for one pool; the program does so first thing, before any other thread allocates.</summary>
    public static void UseOnePool()
    {
        Call(() => Mallopt(ArenaMax, 1));
    }

    /// <summary>Once a frame: hands the pool's free memory back to the system when a second has passed since the last time.</summary>
    public static void HandBackFreeMemory()
    {
        var now = Stopwatch.GetTimestamp();
        if (!available || now - lastHandedBack < HandBackEvery)
        {
            return;
        }

        lastHandedBack = now;
        Call(() => MallocTrim(0));
    }

    private static void Call(Func<int> call)
    {
        if (!available)
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no pools per thread and gives memory back by itself.
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
