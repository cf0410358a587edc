using Schoolyard.Game.Screens.Bonus;
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Game.Stages.Candy;
using Schoolyard.Game.Stages.Marbles;
using Schoolyard.Game.Stages.Paper;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Game.Stages.Tug;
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
    private static readonly HashSet<int> StageScenes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 13, 14, 15, 16, 17, 18, 19, 20, 21];
    private readonly Engine engine;
    private readonly AutoplayMode mode;
    private readonly Random choices;
    private readonly PlayContext play;
    private readonly BridgePlayer bridge;
    private int scene = -1;
    private IStagePlayer? current;

    /// <summary>A demo player; with a <paramref name="hand"/> it plays with a person's reaction time and aim.</summary>
    public DemoPlayer(Engine engine, AutoplayMode mode, int seed, HumanHand? hand = null)
    {
        this.engine = engine;
        this.mode = mode;
        choices = new Random(seed);
        play = new PlayContext(engine) { Hand = hand };
        bridge = new BridgePlayer(new Random(seed + 1));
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
        var stage = StageScenes.Contains(index);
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

        if (SeekMenu && index is 0 or 10 or 11)
        {
            return index == 0 ? null : new MenuSeeker();
        }

        return index switch
        {
            0 => new MenuPlayer(),
            10 => new LoseScreenPlayer(),
            11 => new WinScreenPlayer(),
            12 => new BonusPlayer(),
            1 or 20 or 21 => new RedLightPlayer(),
            >= 2 and <= 5 => new CandyPlayer(),
            6 or 18 or 19 => new TugPlayer(),
            7 or 8 or 9 => new MarblesPlayer(),
            13 => new PaperPlayer(),
            >= 14 and <= 17 => bridge,
            _ => null,
        };
    }
}
