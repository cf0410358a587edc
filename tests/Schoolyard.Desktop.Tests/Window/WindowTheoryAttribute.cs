namespace Schoolyard.Desktop.Tests.Window;

/// <summary>A table of cases that open the real window: skipped where the test run has no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run the tests under a desktop or xvfb-run to include the window";
        }
    }
}
