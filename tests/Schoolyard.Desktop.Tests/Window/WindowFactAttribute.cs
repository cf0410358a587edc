using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped where the test run has no display.</summary>
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run the tests under a desktop or xvfb-run to include the window";
        }
    }
}

/// <summary>A window test that also plays the player's hand through the X test extension: skipped without it.</summary>
public sealed class WindowInputFactAttribute : WindowFactAttribute
{
    public WindowInputFactAttribute()
    {
        if (Skip is null && !HasTestExtension())
        {
            Skip = "no libXtst: the X test extension's library is needed to press keys and the mouse";
        }
    }

    private static bool HasTestExtension()
    {
        if (!NativeLibrary.TryLoad("libXtst.so.6", out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }
}

/// <summary>A table of window runs: skipped where the test run has no display.</summary>
public class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run the tests under a desktop or xvfb-run to include the window";
        }
    }
}

/// <summary>A table of window runs that take minutes in real time: in CI (CI=true) or with SCHOOLYARD_LONG_TESTS set.</summary>
public sealed class LongWindowTheoryAttribute : WindowTheoryAttribute
{
    public LongWindowTheoryAttribute()
    {
        var enabled = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SCHOOLYARD_LONG_TESTS"));
        if (Skip is null && !enabled)
        {
            Skip = "runs for minutes in real time: set CI=true or SCHOOLYARD_LONG_TESTS=1";
        }
    }
}
