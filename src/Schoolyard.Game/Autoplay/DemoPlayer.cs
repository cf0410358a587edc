using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>
/// A player of our own for demos and long runs: it plays every stage through the screen only, pressing
/// and releasing the same elements a person would, and looks at the scene (the doll's lights, the bar,
/// the warning marks, the panes it has seen break) to time itself. Call <see cref="Act"/> once before
/// every frame.
/// </summary>
public sealed class DemoPlayer
{
    private readonly Engine engine;
    private readonly SceneCatalogue catalogue;
    private readonly AutoplayMode mode;
    private readonly Random choices;
    private readonly PlayContext play;
    private readonly Dictionary<PlayerPart, Func<IStagePlayer>> parts = [];
    private int scene = -1;
    private IStagePlayer? current;

    /// <summary>
    /// A demo player; with a <paramref name="hand"/> it plays with a person's reaction time and aim. It plays
    /// each scene with the part <paramref name="catalogue"/> names for it (the game's own catalogue by default).
    /// </summary>
    public DemoPlayer(Engine engine, AutoplayMode mode, int seed, HumanHand? hand = null, SceneCatalogue? catalogue = null)
    {
        this.engine = engine;
        this.mode = mode;
        this.catalogue = catalogue ?? SceneCatalogue.Of(engine);
        choices = new Random(seed);
        play = new PlayContext(engine) { Hand = hand };
        foreach (var part in this.catalogue.Scenes.Select(e => e.Player).OfType<PlayerPart>().Distinct())
        {
            parts[part] = part.Start(seed);
        }
    }

    /// <summary>When set, the player heads for the menu: it finishes the stage it is in, then takes the result screen's menu button and stays in the menu.</summary>
    public bool SeekMenu { get; set; }

    /// <summary>Stage visits begun, and how many of them it meant to lose.</summary>
    public int StagesEntered { get; private set; }

    public int StagesThrown { get; private set; }

    /// <summary>Decides this frame's presses and releases; they reach the game in the frame's input step.</summary>
    public void Act()
    {
        play.NextFrame();
        var tapped = play.FinishTaps();
        if (engine.ActiveSceneIndex != scene)
        {
            Enter(engine.ActiveSceneIndex);
        }

        // An ad over the screen: close it once its close button shows (headless ads close themselves).
        if (play.IsLive("AdClose"))
        {
            play.Click("AdClose");
            return;
        }

        if (!tapped)
        {
            current?.Act(play);
        }
    }

    private void Enter(int index)
    {
        scene = index;
        play.Reset();
        play.EnteredAt = engine.Time.SinceStart;
        var stage = catalogue.IsStage(index);
        play.Lose = stage && mode == AutoplayMode.Mixed && choices.Next(4) == 0;
        if (stage)
        {
            StagesEntered++;
            StagesThrown += play.Lose ? 1 : 0;
        }

        current = PlayerFor(index);
    }

    private IStagePlayer? PlayerFor(int index)
    {
        if (engine.Find("Win")?.Get<Button>() is not null && engine.Find("Lose")?.Get<Button>() is not null)
        {
            return new PlainStagePlayer();
        }

        if (SeekMenu && index is SceneIndex.Menu or SceneIndex.Lose or SceneIndex.Win)
        {
            return index == SceneIndex.Menu ? null : new MenuSeeker();
        }

        return catalogue.Find(index)?.Player is { } part ? parts[part]() : null;
    }
}
