using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// A machine that draws in software (Mesa's llvmpipe: a virtual machine, a desktop without graphics
/// drivers) starts one rasteriser thread per core, fifteen for a window of a few hundred pixels
/// across, and every one of them wakes for every frame: most of the game's CPU at rest. The window
/// asks for as many as its size needs instead, unless the player set <c>LP_NUM_THREADS</c>. A
/// graphics card's driver never reads the variable.
/// </summary>
internal static partial class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// Pixels one rasteriser thread is given: about a millisecond of its fill in the busiest frame.
    /// The rasteriser fills a frame only once it is handed over, and the main thread waits for it,
    /// so its fill comes on top of the main thread's own work: at 364 × 648 the red light run's
    /// fill and swap take about 8 ms on one thread, 5 on two, 2.5–3 on four and under 2 on eight;
    /// past eight they gain only tenths. A window at rest or in the background draws 4–15 frames a
    /// second, and there eight threads cost about what two do (bench/README.md).
    /// </summary>
    internal const int PixelsPerThread = 30_000;

    /// <summary>The threads for a window of that size: one per <see cref="PixelsPerThread"/>, at least one, at most one per core.</summary>
    public static int For(int width, int height, int cores)
    {
        var pixels = (long)Math.Max(1, width) * Math.Max(1, height);
        var wanted = (int)Math.Min(int.MaxValue, (pixels + PixelsPerThread - 1) / PixelsPerThread);
        return Math.Clamp(wanted, 1, Math.Max(1, cores));
    }

    /// <summary>
    /// Call before the window's drawing context is made (the rasteriser reads the variable once, then)
    /// and before any other thread starts (setenv is not safe beside a reader). Linux only: the only
    /// desktop where the game meets llvmpipe by default.
    /// </summary>
    public static void FitWindow(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is { Length: > 0 })
        {
            return;
        }

        var threads = For(width, height, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The C library's environment, which the driver reads; .NET's own copy is not it, so a
            // program the game starts (a link's browser) still gets the player's environment.
            _ = SetEnv(Variable, threads, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library call to set it: the rasteriser picks its own count.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
