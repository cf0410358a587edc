namespace Schoolyard.Game.Screens.Settings;

/// <summary>The game's own web addresses, in one place: the settings panel's buttons and its terms line use them.</summary>
public static class GameLinks
{
    public const string Privacy = "https://schoolyardseven.example/privacy";

    public const string MoreGames = "https://schoolyardseven.example/games";

    /// <summary>Link ids of the terms line: the line opens "http://" followed by the id.</summary>
    public const string TermsId = "schoolyardseven.example/terms";

    public const string PrivacyId = "schoolyardseven.example/privacy";
}
