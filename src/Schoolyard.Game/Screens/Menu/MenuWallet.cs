using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

/// <summary>The menu's progression pieces: the wallet (balance and players left) and the Play button's binding.</summary>
public static class MenuWallet
{
    /// <summary>Adds the balance and players labels with their <see cref="MoneyShop"/> at the top of the menu.</summary>
    public static MoneyShop AddWallet(Scene scene, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Image(scene, "WalletStrip", canvas, new Vector2(-250, -90), new Vector2(500, 110), Palette.PanelDark, 0.5f, new Vector2(1, 1));
        var coin = SceneBlocks.Image(scene, "WalletCoin", canvas, new Vector2(-450, -90), new Vector2(80, 80), Palette.Gold, 0.5f, new Vector2(1, 1));
        coin.Icon = "coin";
        var coins = SceneBlocks.Label(scene, "MoneyCountText", canvas, new Vector2(-220, -90), "0$", 64, Palette.Gold, new Vector2(380, 100), new Vector2(1, 1));
        coins.Outline = true;
        SceneBlocks.Image(scene, "PlayersStrip", canvas, new Vector2(230, -90), new Vector2(420, 110), Palette.PanelDark, 0.5f, new Vector2(0, 1));
        SceneBlocks.Label(scene, "PlayersCaption", canvas, new Vector2(170, -90), scene.Engine.Strings.Get("menu.players"), 46, Color.White, new Vector2(220, 90), new Vector2(0, 1)).Outline = true;
        var players = SceneBlocks.Label(scene, "PlayerCountText", canvas, new Vector2(340, -90), ScreenNumbers.Players(Wallet.StartingPlayers), 56, Palette.Yellow, new Vector2(200, 90), new Vector2(0, 1));
        players.Outline = true;
        return scene.Create("Wallet").Add(new MoneyShop { MoneyCountText = coins, MoneyCount = 0, PlayerCountText = players, PlayerCount = Wallet.StartingPlayers });
    }

    /// <summary>Binds the Play button to <see cref="StartSave.ContinueGame"/>: the stage last entered, or scene 1.</summary>
    public static StartSave BindPlay(Scene scene, Button play)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(play);
        var start = scene.Create("StartSave").Add(new StartSave());
        play.OnClick = Bind.To(start, nameof(StartSave.ContinueGame));
        play.Key = Key.Enter;
        return start;
    }
}
