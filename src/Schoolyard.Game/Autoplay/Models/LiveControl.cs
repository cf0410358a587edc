using Schoolyard.Game.Catalogue;

namespace Schoolyard.Game.Autoplay.Models;

/// <summary>
/// The buttons a player who does not read the screen goes for: the controls the catalogue lists for the
/// scene, whichever is live. A scene with lanes (the bridge) has two; a tapper takes one of them at random
/// for each press, on the waiting button that stands in its place during a jump as on the lane itself.
/// </summary>
internal static class LiveControl
{
    /// <summary>The live control to press now, or null while the scene shows none.</summary>
    public static string? Pick(PlayContext play, Random lanes)
    {
        var controls = SceneCatalogue.Of(play.Engine).Find(play.Engine.ActiveSceneIndex)?.Controls ?? StageControls.None;
        foreach (var name in controls.Main)
        {
            if (play.IsLive(name))
            {
                return name;
            }
        }

        // One draw for every press no main button takes, lanes or not, so a model's random choices run
        // the same way whatever the scene's controls.
        var draw = lanes.Next(2);
        if (controls.Lanes.Count == 0)
        {
            return null;
        }

        // A lane that waits (the bridge's during a jump) is pressed on the button standing in its place.
        var side = draw % controls.Lanes.Count;
        if (play.IsLive(controls.Lanes[side]))
        {
            return controls.Lanes[side];
        }

        return side < controls.Waiting.Count && play.IsLive(controls.Waiting[side]) ? controls.Waiting[side] : null;
    }

    /// <summary>The control held, if any, of any scene: a release goes to it whether or not it is still shown.</summary>
    public static string? Held(PlayContext play)
    {
        var controls = SceneCatalogue.Of(play.Engine).AllControls;
        foreach (var name in controls.Main.Concat(controls.Lanes).Concat(controls.Waiting))
        {
            if (play.IsHeld(name))
            {
                return name;
            }
        }

        return null;
    }
}
