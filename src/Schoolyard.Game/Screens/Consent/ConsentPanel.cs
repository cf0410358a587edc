using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Consent;

/// <summary>
/// The kit's own consent panel, on a canvas of its own above the menu and kept for the whole run: three
/// tick boxes and a play button that works once all three are ticked.
/// </summary>
public static class ConsentPanel
{
    /// <summary>The keys of the three statements the player ticks.</summary>
    public static readonly IReadOnlyList<string> Statements =
    [
        "gdpr.statement1",
        "gdpr.statement2",
        "gdpr.statement3",
    ];

    public static SceneObject Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Create("NimbroGdpr");
        root.Add(new Canvas { SortOrder = 900 });
        root.Add(new UiRect { Size = UiRect.CanvasSize });

        var panel = SceneBlocks.Panel(scene, "GDPRpanel", root, Vector2.Zero, UiRect.CanvasSize, active: false);
        SceneBlocks.Image(scene, "GdprBackdrop", panel, Vector2.Zero, UiRect.CanvasSize, new Color(20, 15, 45, 215), 0).BlocksPointer = true;
        var card = SceneBlocks.Image(scene, "GdprCard", panel, new Vector2(0, 30), new Vector2(940, 1240), new Color(252, 250, 255), 0.07f);
        card.BlocksPointer = true;
        var cardObject = card.Object;
        SceneBlocks.Image(scene, "GdprBadge", cardObject, new Vector2(0, 480), new Vector2(150, 150), Palette.ButtonBlue, 0.5f).Icon = "heart";
        SceneBlocks.Label(scene, "GdprTitle", cardObject, new Vector2(0, 350), scene.Engine.Strings.Get("gdpr.title"), 80, Palette.Ink);
        SceneBlocks.Label(scene, "GdprText1", cardObject, new Vector2(0, 255), scene.Engine.Strings.Get("gdpr.text1"), 40, new Color(90, 90, 110));
        SceneBlocks.Label(scene, "GdprText2", cardObject, new Vector2(0, 200), scene.Engine.Strings.Get("gdpr.text2"), 40, new Color(90, 90, 110));

        var manager = panel.Add(new GPDRpanelManager());
        var boxes = new Toggle[Statements.Count];
        var ticks = new SceneObject[Statements.Count];
        for (var i = 0; i < Statements.Count; i++)
        {
            (boxes[i], ticks[i]) = TickRow(scene, cardObject, i, manager);
        }

        var play = SceneBlocks.Button(scene, "GdprPlayButton", cardObject, new Vector2(0, -460), new Vector2(560, 170), scene.Engine.Strings.Get("gdpr.play"), Palette.ButtonGrey, fontSize: 84);
        play.Interactable = false;
        play.OnClick = Bind.To(manager, nameof(GPDRpanelManager.ValidateGDPR));
        manager.PlayButton = play;
        var hint = SceneBlocks.Label(scene, "GdprHint", cardObject, new Vector2(0, -330), scene.Engine.Strings.Get("gdpr.hint"), 38, new Color(120, 120, 140));

        panel.Add(new ConsentPanelLook
        {
            boxes = boxes,
            ticks = ticks,
            playButton = play,
            playImage = play.Object.Get<Image>(),
            hint = hint.Object,
            readyColor = Palette.ButtonGreen,
            waitingColor = Palette.ButtonGrey,
        });
        root.Add(new NimbroGdpr { GDPRpanel = panel });
        return root;
    }

    private static (Toggle Box, SceneObject Tick) TickRow(Scene scene, SceneObject card, int i, GPDRpanelManager manager)
    {
        var y = 60 - (i * 130);
        var row = SceneBlocks.Panel(scene, "GdprTick" + (i + 1), card, new Vector2(0, y), new Vector2(820, 110));
        SceneBlocks.Image(scene, "GdprRow" + (i + 1), row, Vector2.Zero, new Vector2(820, 110), new Color(236, 234, 248), 0.3f);
        SceneBlocks.Image(scene, "GdprBox" + (i + 1), row, new Vector2(-340, 0), new Vector2(80, 80), Color.White, 0.2f);
        var tick = SceneBlocks.Image(scene, "GdprCheck" + (i + 1), row, new Vector2(-340, 0), new Vector2(56, 56), Palette.ButtonGreen, 0.2f, active: false).Object;
        var label = SceneBlocks.Label(scene, "GdprStatement" + (i + 1), row, new Vector2(70, 0), scene.Engine.Strings.Get(Statements[i]), 38, Palette.Ink, new Vector2(700, 80));
        label.Align = TextAlign.Left;
        var box = row.Add(new Toggle { IsOn = false, OnChange = Bind.To(manager, nameof(GPDRpanelManager.CheckToggle)) });
        return (box, tick);
    }
}
