using Schoolyard.Game.Autoplay;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>
/// Crosses the glass bridge knowing only what it has seen: a pane it saw break is a lane to avoid in
/// that row of that bridge next time; a pane that carried it is one to take again. It keeps its
/// memory between visits, as a player does.
/// </summary>
internal sealed class BridgePlayer(Random guesses) : IStagePlayer
{
    /// <summary>The demo player's part on every bridge: one player for the whole run, with its own guesses drawn from the seed after the demo player's.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Lasting(seed => new BridgePlayer(new Random(seed + 1)));

    private readonly Dictionary<(int Scene, int Row), char> broke = [];
    private readonly Dictionary<(int Scene, int Row), char> held = [];

    public void Act(PlayContext play)
    {
        var figure = play.Engine.FindFirstActive<Buttonleft>();
        if (figure is null)
        {
            return;
        }

        var scene = play.Engine.ActiveSceneIndex;
        Learn(play.Engine, scene, figure);
        if (play.Tapping || !play.IsLive("LeftButton") || play.InScene < 0.4)
        {
            return;
        }

        var row = figure.Landings + 1;
        var lane = Choose(scene, row, play.Lose);
        play.Click(lane == 'L' ? "LeftButton" : "RightButton");
    }

    private char Choose(int scene, int row, bool lose)
    {
        var bad = broke.TryGetValue((scene, row), out var b) ? b : (char?)null;
        var good = held.TryGetValue((scene, row), out var g) ? g : (char?)null;
        if (lose)
        {
            return bad ?? (good is char safe ? Other(safe) : Guess());
        }

        return good ?? (bad is char known ? Other(known) : Guess());
    }

    private void Learn(Engine engine, int scene, Buttonleft figure)
    {
        foreach (var pane in engine.FindAll<BreakableGlass>())
        {
            if (pane.IsBroken && Parse(pane.Object.Name) is var (row, lane) && row > 0)
            {
                broke[(scene, row)] = lane;
            }
        }

        // Standing on a lane after n landings: the pane of row n carried the figure.
        if (figure.Landings > 0 && (figure.OnLeft ^ figure.OnRight))
        {
            var row = figure.Landings;
            var lane = figure.OnLeft ? 'L' : 'R';
            if (!broke.TryGetValue((scene, row), out var b) || b != lane)
            {
                held[(scene, row)] = lane;
            }
        }
    }

    private static (int Row, char Lane)? Parse(string name)
    {
        // Panels are named after their row and lane: "Row3Left", "Row3Right".
        if (!name.StartsWith("Row", StringComparison.Ordinal))
        {
            return null;
        }

        var lane = name.EndsWith("Left", StringComparison.Ordinal) ? 'L' : name.EndsWith("Right", StringComparison.Ordinal) ? 'R' : '?';
        var digits = new string(name.Skip(3).TakeWhile(char.IsDigit).ToArray());
        return lane != '?' && int.TryParse(digits, out var row) ? (row, lane) : null;
    }

    private static char Other(char lane) => lane == 'L' ? 'R' : 'L';

    private char Guess() => guesses.Next(2) == 0 ? 'L' : 'R';
}
