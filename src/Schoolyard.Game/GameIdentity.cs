namespace Schoolyard.Game;

/// <summary>
/// Who the game is to the machine it runs on: the bundle id its device reports in the analytics and
/// tracking events, and the schemes of the apps its links open (its social accounts'). The program
/// that runs the game hands these to its own device and link opener.
/// </summary>
public sealed record GameIdentity(string BundleId, IReadOnlyList<string> AppLinkSchemes)
{
    /// <summary>This game's identity.</summary>
    public static GameIdentity SchoolyardSeven { get; } = new("games.schoolyard.seven", ["instagram", "twitter"]);
}
