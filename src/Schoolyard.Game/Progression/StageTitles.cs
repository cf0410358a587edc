namespace Schoolyard.Game.Progression;

/// <summary>What the player calls each stage scene, for the win screen: the runs of one game share a title.</summary>
public static class StageTitles
{
    /// <summary>The bonus race's scene index.</summary>
    public const int BonusScene = 12;

    /// <summary>The title of a stage scene, or null for a scene that is no stage.</summary>
    public static string? Of(int scene) => scene switch
    {
        1 or 20 or 21 => "Red light, green light",
        2 => "Round candy",
        3 => "Triangle candy",
        4 => "Umbrella candy",
        5 => "Star candy",
        6 or 18 or 19 => "Tug of war",
        7 or 8 or 9 => "Marbles",
        13 => "Paper flip",
        14 or 15 or 16 or 17 => "Glass bridge",
        BonusScene => "Bonus race",
        _ => null,
    };
}
