using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay.Models;

/// <summary>
/// A person who reads the screen as the demo player does (the doll's lights, the bar, the warning
/// marks, the panes seen breaking) but acts a reaction time after seeing (drawn for every action) and
/// times a press on a bar to within a few frames.
/// </summary>
public sealed class HumanPlayer(Engine engine, int seed, double reactionMin, double reactionMax, int aimFrames) : IPlayerModel
{
    private readonly DemoPlayer demo = new(engine, AutoplayMode.Win, seed, new HumanHand(new Random(seed * 7919), reactionMin, reactionMax, aimFrames));

    /// <summary>A skilled player: reacts in 200 to 300 ms and times a bar to within two frames.</summary>
    public static HumanPlayer Skilled(Engine engine, int seed) => new(engine, seed, 0.2, 0.3, 2);

    /// <summary>A cautious player: reacts in half a second, and times a bar to within two frames.</summary>
    public static HumanPlayer Cautious(Engine engine, int seed) => new(engine, seed, 0.5, 0.5, 2);

    /// <summary>Stage visits begun (a bridge retried after a fall counts each try).</summary>
    public int StagesEntered => demo.StagesEntered;

    public void Act() => demo.Act();
}
