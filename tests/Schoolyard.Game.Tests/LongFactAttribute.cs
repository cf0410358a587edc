namespace Schoolyard.Game.Tests;

/// <summary>
/// A test that runs for minutes: it runs in CI (CI=true) or when SCHOOLYARD_LONG_TESTS is set, and is
/// skipped in a quick local `dotnet test`.
/// </summary>
public sealed class LongFactAttribute : FactAttribute
{
    public LongFactAttribute()
    {
        if (!Enabled)
        {
            Skip = "a long run: set CI=true or SCHOOLYARD_LONG_TESTS=1";
        }
    }

    public static bool Enabled =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SCHOOLYARD_LONG_TESTS"));
}
