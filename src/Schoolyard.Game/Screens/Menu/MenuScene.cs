using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Screens.Consent;
using Schoolyard.Game.Screens.Settings;
using Schoolyard.Game.Screens.Shop;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

/// <summary>
/// Scene 0, the menu and front door of the game: the chosen character turning on its podium, the eight
/// character pages with their lock panels, Play, the bonus race, the wallet and the settings panel.
/// </summary>
public sealed class MenuScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // The kit first: its bootstrap and consent panel are up before anything can ask for an ad.
        KitObjects.Add(scene);
        ConsentPanel.Add(scene);
        scene.Look = new SceneLook { SkyTop = new Color(110, 180, 255), SkyBottom = new Color(255, 220, 235), Ambient = new Color(165, 160, 175) };
        SceneBlocks.Camera(scene, "MenuCamera", new Vector3(0, 3.0f, -7.6f), new Vector3(0, 1.85f, 0));
        SceneBlocks.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Grass);
        MenuBackdrop.Yard(scene);
        var podium = MenuBackdrop.Podium(scene);
        var models = MenuBackdrop.Models(scene, podium);

        var canvas = SceneBlocks.Canvas(scene);
        var eventSystem = scene.Find("EventSystem")!;
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, 610), scene.Engine.Strings.Get("menu.title"), 116, Palette.Gold);
        var subtitle = SceneBlocks.Label(scene, "Subtitle", canvas, new Vector2(0, 520), scene.Engine.Strings.Get("menu.subtitle"), 44, size: new Vector2(1060, 57));
        var news = SceneBlocks.Label(scene, "UnlockNews", canvas, new Vector2(0, 520), "", 48, Palette.Gold, new Vector2(1060, 62), active: false);
        news.Outline = true;
        var play = SceneBlocks.Button(scene, "PlayButton", canvas, new Vector2(0, -570), new Vector2(600, 180), scene.Engine.Strings.Get("menu.play"), Palette.ButtonGreen, fontSize: 92);
        var bonus = SceneBlocks.Button(scene, "BonusButton", canvas, new Vector2(0, -735), new Vector2(520, 120), scene.Engine.Strings.Get("menu.bonus"), Palette.ButtonOrange, fontSize: 60);

        var shop = scene.Create("CharacterShop");
        var menu = new CharacterSelectionMenu { playerObjects = models, PlayButton = play.Object, Event = eventSystem };
        MenuShopPanels.Build(scene, canvas, menu);
        shop.Add(menu);
        MenuShopPanels.PageControls(scene, canvas, menu);
        shop.Add(new UnlockNews { menu = menu, News = news, Subtitle = subtitle.Object });
        bonus.OnClick = Bind.To(menu, nameof(CharacterSelectionMenu.BonusLvl));

        // Progression: the wallet and the way into the day's stages.
        MenuWallet.AddWallet(scene, canvas);
        MenuWallet.BindPlay(scene, play);

        MenuSettingsPanel.Build(scene, canvas);
        scene.Create("RatePrompt", active: RatePolicy.CountStartAndDecide(scene.Engine)).Add(new RateManager());
    }
}
