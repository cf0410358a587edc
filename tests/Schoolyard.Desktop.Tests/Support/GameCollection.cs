namespace Schoolyard.Desktop.Tests.Support;

/// <summary>
/// Tests that run the game inside the test process share its process-wide state (singletons, the
/// kit's facades), so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game in this process";
}
