using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

public sealed partial class CandyScene
{
    /// <summary>The canvas points of the four warning marks: white stress marks on the candy's rim.</summary>
    private static readonly Vector2[] AlertPlaces = [new(-270, 260), new(270, 260), new(-270, -120), new(270, -120)];

    /// <summary>The title, the hint, the four warning marks and the hold button, bound to the candy.</summary>
    private (Button Hold, Image[] Alerts) BuildInterface(Scene scene, CandyCutter candy)
    {
        var canvas = SceneBlocks.Canvas(scene);

        // Calm panels under the words, so the striped tablecloth never runs behind them.
        SceneBlocks.Image(scene, "HeaderPanel", canvas, new Vector2(0, 775), new Vector2(940, 230), new Color(255, 255, 255, 215), 0.3f);
        SceneBlocks.Image(scene, "WarningPanel", canvas, new Vector2(0, -445), new Vector2(940, 96), Palette.PanelDark, 0.5f);
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, 820), scene.Engine.Strings.Get(title), 86);
        SceneBlocks.Label(scene, "Hint", canvas, new Vector2(0, 715), scene.Engine.Strings.Get("candy.hint"), 54, Palette.Ink).Outline = false;

        var alerts = new Image[AlertPlaces.Length];
        for (var i = 0; i < alerts.Length; i++)
        {
            alerts[i] = SceneBlocks.Image(scene, $"Alert{i + 1}", canvas, AlertPlaces[i], new Vector2(150, 54), new Color(255, 255, 255, 0), 0.5f);
        }

        SceneBlocks.Label(scene, "Warning", canvas, new Vector2(0, -445), scene.Engine.Strings.Get("candy.warning"), 50, Color.White, new Vector2(940, 96)).Outline = true;
        var hold = SceneBlocks.Button(scene, "HoldButton", canvas, new Vector2(0, -650), new Vector2(720, 230), scene.Engine.Strings.Get("candy.hold"), Palette.ButtonOrange, fontSize: 76);
        hold.Key = Key.Space;
        hold.OnPress = Bind.To(candy, nameof(CandyCutter.Touched));
        hold.OnRelease = Bind.To(candy, nameof(CandyCutter.NoTouched));
        return (hold, alerts);
    }
}
