using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

/// <summary>
/// The character shop's interface: a lock panel per locked page (price, how far the balance is, buy and
/// watch-an-ad buttons), the two panels of page 7, the page arrows, the name line and the page dots.
/// </summary>
public static class MenuShopPanels
{
    private static readonly Color CardColor = new(35, 30, 70, 225);

    /// <summary>Builds the eight panels, inactive, and puts them into the menu's fields.</summary>
    public static void Build(Scene scene, SceneObject canvas, CharacterSelectionMenu menu)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(menu);
        menu.Unlock2 = LockPanel(scene, canvas, menu, 1, nameof(CharacterSelectionMenu.BuyTwo), nameof(CharacterSelectionMenu.BuyTwoReward));
        menu.Unlock3 = LockPanel(scene, canvas, menu, 2, nameof(CharacterSelectionMenu.BuyThree), nameof(CharacterSelectionMenu.BuyThreeReward));
        menu.Unlock4 = LockPanel(scene, canvas, menu, 3, nameof(CharacterSelectionMenu.BuyFour), nameof(CharacterSelectionMenu.BuyFourReward));
        menu.Unlock5 = LockPanel(scene, canvas, menu, 4, nameof(CharacterSelectionMenu.BuyFive), nameof(CharacterSelectionMenu.BuyFiveReward));
        menu.Unlock6 = LockPanel(scene, canvas, menu, 5, nameof(CharacterSelectionMenu.BuySix), null);
        menu.Unlock7 = LockPanel(scene, canvas, menu, 6, nameof(CharacterSelectionMenu.BuySeven), null);
        menu.Unlock8 = MysteryPanel(scene, canvas, "Unlock8", "shop.mystery", "shop.mystery_line1", "shop.mystery_line2", Palette.ButtonPink);
        menu.Unlock8Open = MysteryPanel(scene, canvas, "Unlock8Open", "shop.final_title", "shop.final_line1", "shop.final_line2", Palette.Gold);
    }

    /// <summary>The arrows, the character's name and state, and the page dots.</summary>
    public static void PageControls(Scene scene, SceneObject canvas, CharacterSelectionMenu menu)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var previous = SceneBlocks.Button(scene, "PreviousButton", canvas, new Vector2(-410, 40), new Vector2(170, 170), "<", Palette.ButtonBlue, fontSize: 100);
        previous.OnClick = Bind.To(menu, nameof(CharacterSelectionMenu.PreviousCharacter));
        previous.Key = Key.Left;
        var next = SceneBlocks.Button(scene, "NextButton", canvas, new Vector2(410, 40), new Vector2(170, 170), ">", Palette.ButtonBlue, fontSize: 100);
        next.OnClick = Bind.To(menu, nameof(CharacterSelectionMenu.NextCharacter));
        next.Key = Key.Right;

        SceneBlocks.Image(scene, "NamePlate", canvas, new Vector2(0, 385), new Vector2(560, 170), Palette.PanelDark, 0.45f);
        var name = SceneBlocks.Label(scene, "CharacterName", canvas, new Vector2(0, 410), "Sunny", 76);
        var state = SceneBlocks.Label(scene, "CharacterState", canvas, new Vector2(0, 340), scene.Engine.Strings.Get("shop.ready"), 42, Palette.Yellow);
        state.Outline = true;
        var mark = SceneBlocks.Image(scene, "ChosenMark", canvas, new Vector2(230, 420), new Vector2(64, 64), Palette.ButtonGreen, 0.5f, active: false);
        mark.Icon = "check";
        var dots = new Image[menu.playerObjects.Length];
        for (var i = 0; i < dots.Length; i++)
        {
            // Between a lock panel's last button and the play button, with room on both sides.
            dots[i] = SceneBlocks.Image(scene, "PageDot" + i, canvas, new Vector2((i - ((dots.Length - 1) / 2f)) * 56, -450), new Vector2(30, 30), Color.White, 0.5f);
        }

        scene.Create("PageView").Add(new MenuPageView
        {
            menu = menu,
            nameLabel = name,
            stateLabel = state,
            dots = dots,
            currentColor = Palette.Gold,
            unlockedColor = Color.White,
            lockedColor = new Color(90, 90, 110),
            chosenMark = mark.Object,
        });
    }

    private static SceneObject LockPanel(Scene scene, SceneObject canvas, CharacterSelectionMenu menu, int page, string buy, string? watch)
    {
        var price = CharacterSelectionMenu.Prices[page];
        var style = CharacterLook.Styles[page];
        var panel = SceneBlocks.Panel(scene, scene.Engine.Strings.Get("shop.unlock") + (page + 1), canvas, new Vector2(0, -60), new Vector2(820, 680), active: false);
        var prefix = "Lock" + (page + 1);
        SceneBlocks.Image(scene, prefix + "Card", panel, Vector2.Zero, new Vector2(820, 680), CardColor, 0.12f);
        var badge = SceneBlocks.Image(scene, prefix + "Badge", panel, new Vector2(0, 235), new Vector2(140, 140), style.Body, 0.5f);
        badge.Icon = "lock";

        // A price here is a balance to reach: the coins are never taken.
        SceneBlocks.Label(scene, prefix + "Title", panel, new Vector2(0, 115), scene.Engine.Strings.Get("shop.unlocks_at"), 50);
        SceneBlocks.Image(scene, prefix + "Coin", panel, new Vector2(-200, 30), new Vector2(78, 78), Palette.Gold, 0.5f).Icon = "coin";
        SceneBlocks.Label(scene, prefix + "Price", panel, new Vector2(40, 30), Progression.ScreenNumbers.Coins(price), 72, Palette.Gold, new Vector2(420, 100)).Outline = true;

        SceneBlocks.Image(scene, prefix + "BarFrame", panel, new Vector2(0, -50), new Vector2(660, 54), new Color(15, 15, 35), 0.5f);
        var bar = SceneBlocks.Image(scene, prefix + "Bar", panel, new Vector2(0, -50), new Vector2(640, 38), Palette.Gold, 0.5f);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var progress = SceneBlocks.Label(scene, prefix + "Progress", panel, new Vector2(0, -112), "", 42);

        var buyButton = SceneBlocks.Button(scene, prefix + "Buy", panel, new Vector2(0, -200), new Vector2(560, 100), scene.Engine.Strings.Get("shop.unlock"), Palette.ButtonGreen, fontSize: 58);
        buyButton.OnClick = Bind.To(menu, buy);
        if (watch is not null)
        {
            var ad = SceneBlocks.Button(scene, prefix + "Ad", panel, new Vector2(0, -292), new Vector2(560, 80), scene.Engine.Strings.Get("shop.watch_ad"), Palette.ButtonBlue, fontSize: 46);
            ad.OnClick = Bind.To(menu, watch);
            SceneBlocks.Image(scene, prefix + "AdIcon", ad.Object, new Vector2(-215, 0), new Vector2(52, 52), Color.White, 0).Icon = "play";
        }
        else
        {
            SceneBlocks.Label(scene, prefix + "CoinsOnly", panel, new Vector2(0, -292), scene.Engine.Strings.Get("shop.coins_only"), 40, new Color(200, 200, 220));
        }

        panel.Add(new LockPanelView
        {
            price = price,
            progressBar = bar,
            progressText = progress,
            buyButtonImage = buyButton.Object.Get<Image>(),
            affordableColor = Palette.ButtonGreen,
            lockedColor = Palette.ButtonGrey,
        });
        return panel;
    }

    private static SceneObject MysteryPanel(Scene scene, SceneObject canvas, string name, string title, string line1, string line2, Color accent)
    {
        var panel = SceneBlocks.Panel(scene, name, canvas, new Vector2(0, -75), new Vector2(820, 640), active: false);
        SceneBlocks.Image(scene, name + "Card", panel, Vector2.Zero, new Vector2(820, 640), CardColor, 0.12f);
        SceneBlocks.Image(scene, name + "Badge", panel, new Vector2(0, 190), new Vector2(190, 190), accent, 0.5f).Icon = "star";
        SceneBlocks.Label(scene, name + "Title", panel, new Vector2(0, 30), scene.Engine.Strings.Get(title), 72, accent).Outline = true;
        SceneBlocks.Label(scene, name + "Line1", panel, new Vector2(0, -90), scene.Engine.Strings.Get(line1), 46);
        SceneBlocks.Label(scene, name + "Line2", panel, new Vector2(0, -150), scene.Engine.Strings.Get(line2), 46);
        return panel;
    }
}
