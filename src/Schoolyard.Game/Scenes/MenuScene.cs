using System.Numerics;
using Schoolyard.Game.Scenes.Kit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Scenes;

/// <summary>Scene 0, the menu: the game's title and the Play button.</summary>
public sealed class MenuScene : ISceneContent
{
    public int Index => 0;

    public string Name => "Menu";

    public void Build(Scene scene)
    {
        KitObjects.Add(scene);
        SceneKit.Camera(scene, "MenuCamera", new Vector3(0, 3, -8), new Vector3(0, 1.2f, 0));
        SceneKit.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Grass);
        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(scene, "Title", canvas, new Vector2(0, 700), "Schoolyard Seven", 110);
        var play = SceneKit.Button(scene, "PlayButton", canvas, new Vector2(0, -600), new Vector2(560, 200), "Play");

        // Progression: the wallet and the way into the day's stages.
        MenuWallet.AddWallet(scene, canvas);
        MenuWallet.BindPlay(scene, play);
    }
}
