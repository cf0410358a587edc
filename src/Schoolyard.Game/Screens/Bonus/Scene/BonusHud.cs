using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>The bonus race's interface: title, hint, the bar, the tap button and the two end banners, of which only the first finisher's shows.</summary>
public sealed class BonusHud
{
    private BonusHud(Image powerBarMask, Button tapButton, SceneObject tapPanel, SceneObject playerEnd, SceneObject rivalsEnd)
    {
        PowerBarMask = powerBarMask;
        TapButton = tapButton;
        TapPanel = tapPanel;
        PlayerEnd = playerEnd;
        RivalsEnd = rivalsEnd;
    }

    public Image PowerBarMask { get; }

    public Button TapButton { get; }

    /// <summary>The tap button with its bar: hidden when the race ends.</summary>
    public SceneObject TapPanel { get; }

    public SceneObject PlayerEnd { get; }

    public SceneObject RivalsEnd { get; }

    /// <summary>Builds the interface; the end objects start inactive, each with a banner and its end behaviour.</summary>
    public static BonusHud Build(Scene scene, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Image(scene, "TitlePlate", canvas, new Vector2(0, 800), new Vector2(760, 150), Palette.PanelDark, 0.45f);
        SceneBlocks.Label(scene, "BonusTitle", canvas, new Vector2(0, 812), scene.Engine.Strings.Get("bonus.title"), 92, Palette.Gold);
        SceneBlocks.Label(scene, "BonusHint", canvas, new Vector2(0, 680), scene.Engine.Strings.Get("bonus.hint"), 56);

        SceneBlocks.Image(scene, "StandingsPlate", canvas, new Vector2(0, 560), new Vector2(620, 90), Palette.PanelDark, 0.5f);
        var place = SceneBlocks.Label(scene, "PlaceText", canvas, new Vector2(-150, 560), scene.Engine.Strings.Fill("bonus.place", ("place", "1"), ("runners", "4")), 48, Palette.Yellow, new Vector2(300, 80));
        place.Outline = true;
        var distance = SceneBlocks.Label(scene, "DistanceText", canvas, new Vector2(150, 560), scene.Engine.Strings.Fill("bonus.to_go", ("meters", "560")), 48, Color.White, new Vector2(300, 80));
        distance.Outline = true;
        scene.Create("Standings").Add(new Screens.Bonus.RaceStandings { placeLabel = place, distanceLabel = distance });

        var tapPanel = SceneBlocks.Panel(scene, "TapPanel", canvas, new Vector2(0, -640), new Vector2(900, 420));
        SceneBlocks.Image(scene, "PowerBarFrame", tapPanel, new Vector2(0, 120), new Vector2(820, 70), Palette.PanelDark, 0.5f);
        var bar = SceneBlocks.Image(scene, "PowerBarMask", tapPanel, new Vector2(0, 120), new Vector2(796, 50), Palette.ButtonOrange, 0.5f);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0;
        SceneBlocks.Label(scene, "PowerBarLabel", tapPanel, new Vector2(0, 190), scene.Engine.Strings.Get("bonus.boost"), 44);
        var tap = SceneBlocks.Button(scene, "TapButton", tapPanel, new Vector2(0, -50), new Vector2(560, 200), scene.Engine.Strings.Get("bonus.tap"), Palette.ButtonPink, fontSize: 110);
        tap.Key = Key.Space;

        // The runner is the copy of the chosen character that GameControl makes when the race starts.
        tap.OnPress = Bind.ToFirstActive<Screens.Bonus.BonusBoy>(nameof(Screens.Bonus.BonusBoy.Pull));

        var playerEnd = Banner(scene, canvas, "PlayerEnd", scene.Engine.Strings.Get("bonus.win"), Palette.ButtonGreen);
        playerEnd.Add(new BonusLvlEnd { Boy456 = tapPanel, lvl = SceneIndex.Win });
        var rivalsEnd = Banner(scene, canvas, "RivalsEnd", scene.Engine.Strings.Get("bonus.slow"), Palette.ButtonPink);
        rivalsEnd.Add(new BonusLvlAIEND { Boy456 = tapPanel, lvl = SceneIndex.Menu });
        return new BonusHud(bar, tap, tapPanel, playerEnd, rivalsEnd);
    }

    /// <summary>An end object with its banner below it: the banner hides itself when the other runner came home first.</summary>
    private static SceneObject Banner(Scene scene, SceneObject canvas, string name, string text, Color color)
    {
        var end = SceneBlocks.Panel(scene, name, canvas, new Vector2(0, 150), new Vector2(900, 300), active: false);
        var banner = SceneBlocks.Panel(scene, name + "Banner", end, Vector2.Zero, new Vector2(900, 300));
        SceneBlocks.Image(scene, name + "Plate", banner, Vector2.Zero, new Vector2(900, 300), color, 0.3f);
        SceneBlocks.Label(scene, name + "Text", banner, Vector2.Zero, text, 130);
        end.Add(new Screens.Bonus.FinishBanner { banner = banner });
        return end;
    }
}
