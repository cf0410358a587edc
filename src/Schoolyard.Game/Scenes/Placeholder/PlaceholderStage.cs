/*
 * Builds a stage with no game in it, where the player picks the outcome. SaveScene records the
 * stage when it is created. Either button then calls PlaceholderPlay, which routes through an
 * interstitial to the win or lose scene.
 */
using System.Globalization;
using System.Numerics;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Scenes.Kit;
using Schoolyard.Game.Shop;
using Schoolyard.Platform;

namespace Schoolyard.Game.Scenes.Placeholder;

/// <summary>A plain stage scene for an index whose stage is still being built: it records itself and offers Win and Lose.</summary>
public sealed class PlaceholderStage(int index) : ISceneContent
{
    public int Index => index;

    public string Name => "Stage " + index.ToString(CultureInfo.InvariantCulture);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneKit.Camera(scene, "StageCamera", new Vector3(0, 3, 8), new Vector3(0, 1.2f, 0));
        // Centred at -0.5 and 1 high, so the top face lies at y = 0.
        SceneKit.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Sand);
        var start = scene.Create("PlayerStart");
        scene.Create("PlayerHolder").Add(new GameControl { characters = CharacterLook.Templates(scene), playerStartPosition = start.Transform });

        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(scene, "StageTitle", canvas, new Vector2(0, 700), Name, 110);
        SceneKit.Label(scene, "StageHint", canvas, new Vector2(0, 560), "This stage is on its way", 56);
        var win = SceneKit.Button(scene, "Win", canvas, new Vector2(-240, -600), new Vector2(400, 180), "Win", Palette.ButtonGreen);
        var lose = SceneKit.Button(scene, "Lose", canvas, new Vector2(240, -600), new Vector2(400, 180), "Lose", Palette.Red);

        var logic = scene.Create("StageLogic");
        // Saves the engine's active scene index, not this object's index, so the two must agree
        // for play and restart to return here.
        logic.Add(new SaveScene());
        var play = logic.Add(new PlaceholderPlay());
        // Bound only now because the binding needs play to exist; the kit's button comes with no
        // operation.
        win.OnClick = Bind.To(play, nameof(PlaceholderPlay.Win));
        lose.OnClick = Bind.To(play, nameof(PlaceholderPlay.Lose));
    }
}
