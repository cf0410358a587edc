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

    /// <summary>The share of real time that reaches the game under the window's game speed assist, for the assisted player.</summary>
    public const double AssistedGameSpeed = 0.75;

    /// <summary>
    /// The skilled player with the window's assists at game speed 0.75 and the hold toggle: the same
    /// hand, in game time. A reaction of 200 to 300 ms of real time is 150 to 225 ms of the slowed game,
    /// and two frames of aim are one and a half of the game's (the hand draws whole frames: one). The
    /// hold toggle turns two taps into the press and release the game already sees, so it changes
    /// nothing here.
    /// </summary>
    public static HumanPlayer Assisted(Engine engine, int seed) => new(engine, seed, 0.2 * AssistedGameSpeed, 0.3 * AssistedGameSpeed, 1);

    /// <summary>Stage visits begun (a bridge retried after a fall counts each try).</summary>
    public int StagesEntered => demo.StagesEntered;

    public void Act() => demo.Act();
}
