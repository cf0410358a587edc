using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>Scene 11, the win screen: day and game, the coins counting up, the players left, continue, the gift and the skip.</summary>
public sealed class WinScene : ISceneBuilder
{
    private static readonly Color[] ConfettiColours =
    [
        Palette.ButtonPink, Palette.Gold, Palette.ButtonBlue, Palette.ButtonGreen, Palette.ButtonOrange, new Color(170, 110, 230),
    ];

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ResultBackdrop.Build(scene, Palette.ButtonBlue, new Color(110, 185, 255));
        AddConfetti(scene);

        var canvas = SceneBlocks.Canvas(scene);
        var eventSystem = scene.Find("EventSystem")!;

        SceneBlocks.Image(scene, "Ribbon", canvas, new Vector2(0, 760), new Vector2(680, 300), new Color(255, 255, 255, 150), 0.3f);
        var numbers = SceneBlocks.Panel(scene, "DayNumbers", canvas, new Vector2(0, 740), new Vector2(680, 300));
        var day = SceneBlocks.Label(scene, "Levelnumbertext", numbers, new Vector2(0, 70), scene.Engine.Strings.Fill("win.day", ("day", "1")), 130);
        var game = SceneBlocks.Label(scene, "Gamenumbertext", numbers, new Vector2(0, -70), scene.Engine.Strings.Fill("win.game", ("game", "1")), 84, Palette.ButtonPink);

        // A won bonus race is a prize of its own, not a game of the day: a gold ribbon in the numbers' place.
        var prize = SceneBlocks.Panel(scene, "BonusPrize", canvas, new Vector2(0, 760), new Vector2(680, 300), active: false);
        SceneBlocks.Image(scene, "BonusRibbon", prize, Vector2.Zero, new Vector2(680, 300), Palette.Gold, 0.3f);
        SceneBlocks.Image(scene, "BonusStar", prize, new Vector2(0, 55), new Vector2(130, 130), Color.White, 0.5f).Icon = "star";
        SceneBlocks.Label(scene, "BonusPrizeText", prize, new Vector2(0, -75), scene.Engine.Strings.Get("win.bonus_prize"), 84, Color.White).Outline = true;

        var title = SceneBlocks.Label(scene, "WinTitle", canvas, new Vector2(0, 538), scene.Engine.Strings.Get("win.made_it"), 72);

        // The day's seven games, lit up to the one just won; the day's end gets its own line.
        var dots = new Image[7];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = SceneBlocks.Image(scene, "DayDot" + (i + 1), canvas, new Vector2((i - 3) * 62, 462), new Vector2(44, 44), Color.White, 0.5f);
        }

        var dayDone = SceneBlocks.Panel(scene, "DayComplete", canvas, new Vector2(0, 392), new Vector2(700, 66), active: false);
        SceneBlocks.Image(scene, "DayCompleteStrip", dayDone, Vector2.Zero, new Vector2(620, 66), Palette.ButtonPink, 0.5f);
        SceneBlocks.Label(scene, "DayCompleteText", dayDone, Vector2.Zero, scene.Engine.Strings.Get("win.new_day"), 42, Color.White, new Vector2(600, 66)).Outline = true;

        // The wallet strip: coins counting up and the players left. It and the buttons below stack up
        // from just above the banner strip along the bottom, should a stage's banner come in late.
        SceneBlocks.Image(scene, "CoinStrip", canvas, new Vector2(-265, -124), new Vector2(470, 96), Palette.PanelDark, 0.5f);
        var coin = SceneBlocks.Image(scene, "CoinIcon", canvas, new Vector2(-445, -124), new Vector2(76, 76), Palette.Gold, 0.5f);
        coin.Icon = "coin";
        var coins = SceneBlocks.Label(scene, "MoneyCountText", canvas, new Vector2(-225, -124), "0$", 62, Palette.Gold, new Vector2(340, 90));
        coins.Outline = true;
        SceneBlocks.Image(scene, "PlayersStrip", canvas, new Vector2(265, -124), new Vector2(470, 96), Palette.PanelDark, 0.5f);
        SceneBlocks.Label(scene, "PlayersCaption", canvas, new Vector2(175, -124), scene.Engine.Strings.Get("win.players_left"), 40, Color.White, new Vector2(270, 80)).Outline = true;
        var players = SceneBlocks.Label(scene, "PlayerCountText", canvas, new Vector2(420, -124), ScreenNumbers.Players(Wallet.StartingPlayers), 52, Palette.Yellow, new Vector2(140, 80));
        players.Outline = true;
        var gift = SceneBlocks.Label(scene, "MoneyAnimTwo", canvas, new Vector2(0, -20), "+" + ScreenNumbers.Coins(Getit.Gift), 90, Palette.Gold, active: false);
        gift.Outline = true;

        // Buttons: the gift (a rewarded ad) or no thanks; after the gift, continue. The skip shows after 3 seconds.
        // All sit above the band of the stages' own buttons, so taps that go on after a stage's end press none.
        var getIt = SceneBlocks.Button(scene, "GetItButton", canvas, new Vector2(0, -247), new Vector2(720, 130), scene.Engine.Strings.Fill("win.watch_ad", ("coins", ScreenNumbers.Coins(Getit.Gift))), Palette.ButtonOrange, fontSize: 56);
        var noThanks = SceneBlocks.Button(scene, "NoThanks", canvas, new Vector2(0, -367), new Vector2(480, 90), scene.Engine.Strings.Get("win.no_thanks"), Palette.ButtonGrey, fontSize: 46);
        var next = SceneBlocks.Button(scene, "NextButton", canvas, new Vector2(0, -257), new Vector2(620, 150), scene.Engine.Strings.Get("win.continue"), Palette.ButtonGreen, active: false, fontSize: 64);
        var skip = SceneBlocks.Button(scene, "SkipButton", canvas, new Vector2(0, -465), new Vector2(660, 90), scene.Engine.Strings.Get("win.skip"), Palette.ButtonBlue, active: false, fontSize: 42);
        var menu = SceneBlocks.Button(scene, "MenuButton", canvas, new Vector2(110, -90), new Vector2(180, 110), scene.Engine.Strings.Get("win.menu"), Palette.ButtonPink, new Vector2(0, 1), fontSize: 46);

        var logic = scene.Create("WinLogic");
        var nextBehaviour = logic.Add(new Next { Levelnumbertext = day, Gamenumbertext = game, Event = eventSystem, SkipText = scene.Find("SkipButtonLabel")?.Get<TextLabel>() });
        logic.Add(new WinProgress
        {
            Title = title,
            DayDots = dots,
            LitColor = Palette.Gold,
            UnlitColor = new Color(255, 255, 255, 110),
            DayNumbers = numbers,
            DayComplete = dayDone,
            BonusPrize = prize,
        });
        var getit = logic.Add(new Getit
        {
            Event = eventSystem,
            nextButton = next.Object,
            getItButton = getIt.Object,
            noThanks = noThanks.Object,
            MoneyAnimTwo = gift.Object,
        });
        logic.Add(new Money { MoneyCountText = coins, MoneyCount = 0 });
        logic.Add(new ScoreManager { PlayerCountText = players, PlayerCount = Wallet.StartingPlayers });
        logic.Add(new HideBanner { eventa = eventSystem, SkipButton = skip.Object });

        next.OnClick = Bind.To(nextBehaviour, nameof(Next.ContinueGame));
        next.Key = Key.Enter;
        noThanks.OnClick = Bind.To(nextBehaviour, nameof(Next.ContinueGame));
        noThanks.Key = Key.Enter;
        getIt.OnClick = Bind.To(getit, nameof(Getit.Reward20000));
        skip.OnClick = Bind.To(nextBehaviour, nameof(Next.Reward));
        menu.OnClick = Bind.To(nextBehaviour, nameof(Next.menu));
        menu.IsBack = true;
    }

    private static void AddConfetti(Scene scene)
    {
        var rain = scene.Create("ConfettiRain");
        for (var i = 0; i < 48; i++)
        {
            var x = -4.5f + ((i * 37 % 90) / 10f);
            var y = (i * 53 % 75) / 10f;
            var z = -2.5f + ((i * 29 % 50) / 10f);
            SceneBlocks.Solid(scene, "Confetti" + i, ShapeKind.Box, new Vector3(x, y, z), new Vector3(0.16f, 0.03f, 0.1f), ConfettiColours[i % ConfettiColours.Length], rain);
        }

        rain.Add(new Confetti());
    }
}
