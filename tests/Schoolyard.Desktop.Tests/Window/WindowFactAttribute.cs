namespace Schoolyard.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped where the test run has no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run the tests under a desktop or xvfb-run to include the window";
        }
    }
}
