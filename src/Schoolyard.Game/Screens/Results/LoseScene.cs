using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>Scene 10, the lose screen: the player's character falls, "You lost", then the way back in.</summary>
public sealed class LoseScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var start = ResultBackdrop.Build(scene, Palette.ButtonGrey, new Color(150, 160, 200));
        var standing = scene.Find("PlayerHolder")!;

        var canvas = SceneBlocks.Canvas(scene);
        var eventSystem = scene.Find("EventSystem")!;

        // Before the reveal: the character still stands, and the screen holds its breath.
        var first = SceneBlocks.Panel(scene, "FirstAnim", canvas, new Vector2(0, 700), new Vector2(1000, 200));
        SceneBlocks.Label(scene, "OhNo", first, Vector2.Zero, scene.Engine.Strings.Get("lose.oh_no"), 110);

        // The reveal at 3 seconds: the character down, the verdict, the way to the menu.
        var fallen = scene.Create("DieAnim", null, active: false);
        fallen.Transform.Position = start.Transform.Position + new Vector3(0.7f, 0.4f, 0);
        fallen.Add(new FallenCharacter { characters = standing.Get<GameControl>()!.characters });

        var lose = SceneBlocks.Panel(scene, "Lose", canvas, new Vector2(0, 680), new Vector2(1000, 360), active: false);
        SceneBlocks.Image(scene, "LoseRibbon", lose, Vector2.Zero, new Vector2(900, 300), new Color(235, 60, 60, 220), 0.3f);
        SceneBlocks.Label(scene, "LoseTitle", lose, new Vector2(0, 40), scene.Engine.Strings.Get("lose.title"), 130, Color.White).Outline = true;
        var reason = SceneBlocks.Label(scene, "LoseHint", lose, new Vector2(0, -90), LossReason.Words(LossCause.None), 56, Color.White);
        reason.Outline = true;
        var stage = SceneBlocks.Label(scene, "LoseStage", lose, new Vector2(0, 210), "", 72);

        // Both buttons sit clear of the banner strip along the bottom, should a stage's banner come in late,
        // and above the band of the stages' own buttons, so taps that go on after a stage's end press neither.
        var skipDay = SceneBlocks.Button(scene, "SkipDay", canvas, new Vector2(0, -455), new Vector2(420, 100), scene.Engine.Strings.Get("lose.menu"), Palette.ButtonPink, active: false, fontSize: 48);
        var restart = SceneBlocks.Button(scene, "Restart", canvas, new Vector2(0, -315), new Vector2(640, 160), scene.Engine.Strings.Get("lose.retry"), Palette.ButtonGreen, active: false, fontSize: 68);
        restart.Key = Key.Enter;
        skipDay.IsBack = true;

        var logic = scene.Create("LoseLogic");
        logic.Add(new LossReasonLabel { Label = reason });
        logic.Add(new LoseStageLabel { Label = stage });
        logic.Add(new LoseMenu { FirstAnim = first, DieAnim = fallen, Restart = restart.Object, SkipDay = skipDay.Object, Lose = lose });
        var replay = logic.Add(new Restart());
        var back = logic.Add(new MenuButton());
        logic.Add(new HideBanner { eventa = eventSystem, SkipButton = skipDay.Object });
        restart.OnClick = Bind.To(replay, nameof(Restart.ContinueGame));
        skipDay.OnClick = Bind.To(back, nameof(MenuButton.menu));

        // The standing figure goes when the fallen one shows.
        fallen.Add(new HideWhenShown { Other = standing });
    }
}
