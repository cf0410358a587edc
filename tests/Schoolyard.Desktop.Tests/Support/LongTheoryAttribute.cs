namespace Schoolyard.Desktop.Tests.Support;

/// <summary>A table of tests that take a minute or more: they run in CI (CI=true) or when SCHOOLYARD_LONG_TESTS is set.</summary>
public sealed class LongTheoryAttribute : TheoryAttribute
{
    public LongTheoryAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SCHOOLYARD_LONG_TESTS")))
        {
            Skip = "a long run: set CI=true or SCHOOLYARD_LONG_TESTS=1";
        }
    }
}
