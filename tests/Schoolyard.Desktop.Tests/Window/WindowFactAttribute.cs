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
