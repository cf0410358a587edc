using Schoolyard.Game.Screens.Bonus;
using Schoolyard.Game.Screens.Menu;
using Schoolyard.Game.Screens.Results;
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Game.Stages.Candy;
using Schoolyard.Game.Stages.Marbles;
using Schoolyard.Game.Stages.Paper;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Game.Stages.Tug;
using Schoolyard.Platform;
using static Schoolyard.Game.Catalogue.SceneEntry;

namespace Schoolyard.Game.Catalogue;

/// <summary>
/// The scenes by index: per scene its name, kind (stage or screen), builder and the demo player's part.
/// The game plays <see cref="Game"/>; a test can make one of its own from a list of entries.
/// </summary>
public sealed class SceneCatalogue : ISceneCatalogue
{
    private const string RedLight = "title.redlight";
    private const string Tug = "title.tug";
    private const string Marbles = "title.marbles";
    private const string Bridge = "title.bridge";

    private readonly Dictionary<int, SceneEntry> scenes;

    /// <summary>The game's own catalogue, the one every run plays.</summary>
    public SceneCatalogue()
        : this(GameScenes())
    {
    }

    /// <summary>A catalogue of <paramref name="entries"/>; two entries may not share an index.</summary>
    public SceneCatalogue(IEnumerable<SceneEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        scenes = entries.ToDictionary(e => e.Index);
    }

    /// <summary>The game's own catalogue, for the parts of the game that ask about scenes outside a run.</summary>
    public static SceneCatalogue Game { get; } = new();

    /// <summary>
    /// The catalogue the engine of <paramref name="engine"/> plays: a test's own, or the game's. Behaviours
    /// ask it, not <see cref="Game"/>, so a stage a test registers is known to the screens around it.
    /// </summary>
    public static SceneCatalogue Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Catalogue as SceneCatalogue ?? Game;
    }

    /// <summary>Every entry, in the order given.</summary>
    public IReadOnlyCollection<SceneEntry> Scenes => scenes.Values;

    /// <summary>Every stage scene's index, lowest first.</summary>
    public IEnumerable<int> Stages => scenes.Values.Where(e => e.Kind == SceneKind.Stage).Select(e => e.Index).Order();

    /// <summary>The entry of scene <paramref name="index"/>, or null when the catalogue has none.</summary>
    public SceneEntry? Find(int index) => scenes.GetValueOrDefault(index);

    /// <summary>True when scene <paramref name="index"/> is one of the day's stages.</summary>
    public bool IsStage(int index) => Find(index)?.Kind == SceneKind.Stage;

    public bool TryBuild(int index, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scenes.TryGetValue(index, out var entry))
        {
            return false;
        }

        entry.Builder.Build(scene);
        return true;
    }

    // Every scene the game ships, one line an index. The glass bridges name the lane that holds in rows 1
    // to 8 and their accent colour.
    private static IEnumerable<SceneEntry> GameScenes() =>
    [
        Screen(SceneIndex.Menu, "Menu", new MenuScene(), MenuPlayer.Part),
        Screen(SceneIndex.Lose, "Lose", new LoseScene(), LoseScreenPlayer.Part),
        Screen(SceneIndex.Win, "Win", new WinScene(), WinScreenPlayer.Part),

        Stage(SceneIndex.RedLightRun1, "Red light run", new RedLightRun1(), RedLightPlayer.Part, RedLight),
        Stage(SceneIndex.RoundCandy, "Round candy", RoundCandy.Scene(), CandyPlayer.Part, "title.round"),
        Stage(SceneIndex.TriangleCandy, "Triangle candy", TreangleCandy.Scene(), CandyPlayer.Part, "title.triangle"),
        Stage(SceneIndex.UmbrellaCandy, "Umbrella candy", UnbrellaCandy.Scene(), CandyPlayer.Part, "title.umbrella"),
        Stage(SceneIndex.StarCandy, "Star candy", StarCandy.Scene(), CandyPlayer.Part, "title.star"),
        Stage(SceneIndex.Marbles, "Marbles", MarblesScene.First(), MarblesPlayer.Part, Marbles),
        Stage(SceneIndex.MarblesHarder, "Marbles", MarblesScene.Harder(), MarblesPlayer.Part, Marbles),
        Stage(SceneIndex.MarblesHardest, "Marbles", MarblesScene.Hardest(), MarblesPlayer.Part, Marbles),
        Stage(SceneIndex.PaperFlip, "Paper flip", new PaperScene(), PaperPlayer.Part, "title.paper"),
        Stage(SceneIndex.TugMiddle, "Tug of war", TugScene.Middle(), TugPlayer.Part, Tug),
        Stage(SceneIndex.TugFull, "Tug of war", TugScene.Full(), TugPlayer.Part, Tug),
        Stage(SceneIndex.TugEmpty, "Tug of war", TugScene.Empty(), TugPlayer.Part, Tug),
        Stage(SceneIndex.GlassBridge14, "Glass bridge 14", new BridgeScene("LRRLRLLR", twoButtonsPerRow: false, new Color(255, 205, 60)), BridgePlayer.Part, Bridge),
        Stage(SceneIndex.GlassBridge15, "Glass bridge 15", new BridgeScene("RRLRLLRL", twoButtonsPerRow: true, new Color(120, 220, 255)), BridgePlayer.Part, Bridge),
        Stage(SceneIndex.GlassBridge16, "Glass bridge 16", new BridgeScene("LLRLRRLR", twoButtonsPerRow: true, new Color(255, 140, 200)), BridgePlayer.Part, Bridge),
        Stage(SceneIndex.GlassBridge17, "Glass bridge 17", new BridgeScene("RLRRLLRL", twoButtonsPerRow: true, new Color(170, 255, 140)), BridgePlayer.Part, Bridge),
        Stage(SceneIndex.RedLightRun20, "Red light run, long", new RedLightRun20(), RedLightPlayer.Part, RedLight),
        Stage(SceneIndex.RedLightRun21, "Red light run, fast doll", new RedLightRun21(), RedLightPlayer.Part, RedLight),
        Screen(SceneIndex.Bonus, "Bonus race", new BonusScene(), BonusPlayer.Part, "title.bonus"),
    ];
}
