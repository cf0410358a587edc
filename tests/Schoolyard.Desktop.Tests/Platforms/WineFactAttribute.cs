namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// A test of the Windows build under Wine: a long test (CI=true or SCHOOLYARD_LONG_TESTS), which CI's
/// machine installs Wine for. Outside CI it skips itself where Wine is missing.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SCHOOLYARD_LONG_TESTS")))
        {
            Skip = "a long run: set CI=true or SCHOOLYARD_LONG_TESTS=1";
        }
        else if (!ci && Wine.Program is null)
        {
            Skip = "no wine on the PATH";
        }
    }
}
