using Schoolyard.Platform;

namespace Schoolyard.Game.Catalogue;

/// <summary>
/// Every scene's index by name. The numbers are the ones stored in "SavedScene", routed to and written to
/// the trace, so they never change; <see cref="SceneCatalogue"/> says what each one is.
/// </summary>
public static class SceneIndex
{
    /// <summary>The menu with the character shop: where every run starts.</summary>
    public const int Menu = ISceneCatalogue.StartScene;

    /// <summary>The first red light run, the gentlest of the three.</summary>
    public const int RedLightRun1 = 1;

    public const int RoundCandy = 2;
    public const int TriangleCandy = 3;
    public const int UmbrellaCandy = 4;
    public const int StarCandy = 5;

    /// <summary>The tug of war that rewards the middle of the bar.</summary>
    public const int TugMiddle = 6;

    /// <summary>The three marble scenes, harder from one to the next.</summary>
    public const int Marbles = 7;
    public const int MarblesHarder = 8;
    public const int MarblesHardest = 9;

    /// <summary>The lose screen.</summary>
    public const int Lose = 10;

    /// <summary>The win screen.</summary>
    public const int Win = 11;

    /// <summary>The bonus race.</summary>
    public const int Bonus = 12;

    public const int PaperFlip = 13;

    /// <summary>The glass bridge with one pair of buttons per row.</summary>
    public const int GlassBridge14 = 14;

    /// <summary>The glass bridges with two buttons per row, each with its own safe panels.</summary>
    public const int GlassBridge15 = 15;
    public const int GlassBridge16 = 16;
    public const int GlassBridge17 = 17;

    /// <summary>The tug of war that rewards a full bar.</summary>
    public const int TugFull = 18;

    /// <summary>The tug of war that rewards an empty bar.</summary>
    public const int TugEmpty = 19;

    /// <summary>The second and third red light runs.</summary>
    public const int RedLightRun20 = 20;
    public const int RedLightRun21 = 21;
}
