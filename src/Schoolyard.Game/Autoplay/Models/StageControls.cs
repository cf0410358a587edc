namespace Schoolyard.Game.Autoplay.Models;

/// <summary>
/// The buttons a player who does not read the screen goes for: the stage's own controls, whichever is
/// live. The bridge has two (its lanes); a tapper takes one of them at random for each press, on the
/// waiting buttons that stand in their place during a jump as on the lane buttons themselves.
/// </summary>
internal static class StageControls
{
    private static readonly string[] Main = ["RunButton", "HoldButton", "PullButton", "ThrowButton1", "ThrowButton2", "ThrowButton3", "LaunchButton", "TapButton"];
    private static readonly string[] Lanes = ["LeftButton", "RightButton"];
    private static readonly string[] Waiting = ["LeftWait", "RightWait"];

    /// <summary>The live control to press now, or null while the stage shows none.</summary>
    public static string? Pick(PlayContext play, Random lanes)
    {
        foreach (var name in Main)
        {
            if (play.IsLive(name))
            {
                return name;
            }
        }

        var side = lanes.Next(2);
        return play.IsLive(Lanes[side]) ? Lanes[side] : play.IsLive(Waiting[side]) ? Waiting[side] : null;
    }

    /// <summary>The control held, if any: a release goes to it whether or not it is still shown.</summary>
    public static string? Held(PlayContext play)
    {
        foreach (var name in Main)
        {
            if (play.IsHeld(name))
            {
                return name;
            }
        }

        foreach (var name in Lanes.Concat(Waiting))
        {
            if (play.IsHeld(name))
            {
                return name;
            }
        }

        return null;
    }
}
