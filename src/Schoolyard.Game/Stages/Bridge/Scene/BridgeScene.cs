using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>
/// A glass bridge: a start ground, eight rows of a left and a right glass panel, a far end, a fall zone
/// below. Lanes lie 4 to each side of the start (8 apart), rows 7 apart along +z, as the jumps carry the
/// figure. In every row one panel holds and the other shatters at the first touch; which one is fixed by
/// <see cref="SafeLanes"/> and differs from bridge to bridge.
/// </summary>
public sealed class BridgeScene(string safeLanes, bool twoButtonsPerRow, Color accent) : ISceneBuilder
{
    public const float RowSpacing = 7f;
    public const float LaneOffset = 4f;
    public const int Rows = 8;

    /// <summary>The lane that holds in each row, "L" or "R", rows 1 to 8.</summary>
    public string SafeLanes => safeLanes;

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = new Color(90, 150, 235), SkyBottom = new Color(200, 225, 255), Ambient = new Color(150, 155, 175) };

        var canvas = SceneBlocks.Canvas(scene);
        var ui = BuildInterface(scene, canvas);
        var cameras = BuildCameras(scene);
        var rows = BuildRows(scene);
        BuildGrounds(scene);
        BuildMarkers(scene);
        BuildPlayer(scene, ui, rows, cameras.Rows, FoundPaneMarks(scene));
    }

    private static (SceneObject Start, SceneObject[] Rows) BuildCameras(Scene scene)
    {
        // Far enough back and wide enough that both lanes (4 to each side) stay in a portrait view.
        var start = SceneBlocks.Camera(scene, "StartCamera", new Vector3(0, 10, -14), new Vector3(0, 0, 6));
        start.Get<Camera>()!.FieldOfView = 70;
        var rows = new SceneObject[7];
        for (var n = 1; n <= 7; n++)
        {
            var z = n * RowSpacing;
            rows[n - 1] = SceneBlocks.Camera(scene, $"Row{n}Camera", new Vector3(0, 10, z - 14), new Vector3(0, 0, z + 6), active: false);
            rows[n - 1].Get<Camera>()!.FieldOfView = 70;
        }

        return (start, rows);
    }

    /// <summary>Rows 2 to 8 stay hidden until the row before them is reached; each row object holds its two panels.</summary>
    private SceneObject[] BuildRows(Scene scene)
    {
        var rowObjects = new SceneObject[Rows];
        var frame = new Color(90, 95, 110);
        for (var n = 1; n <= Rows; n++)
        {
            var z = n * RowSpacing;
            var row = scene.Create($"Row{n}", active: n == 1);
            rowObjects[n - 1] = row;
            var safe = safeLanes[n - 1];
            Panel(scene, row, $"Row{n}Left", "Left", new Vector3(-LaneOffset, -0.15f, z), breaks: safe != 'L');
            Panel(scene, row, $"Row{n}Right", "Right", new Vector3(LaneOffset, -0.15f, z), breaks: safe != 'R');
            foreach (var x in new[] { -LaneOffset - 1.8f, -LaneOffset + 1.8f, LaneOffset - 1.8f, LaneOffset + 1.8f })
            {
                SceneBlocks.Solid(scene, "Rail", ShapeKind.Box, new Vector3(x, -0.35f, z), new Vector3(0.25f, 0.25f, RowSpacing), frame, row);
            }
        }

        return rowObjects;
    }

    /// <summary>Each panel (two a row, left then right) and its lit edge, hidden until the pane is found safe.</summary>
    private static (SceneObject[] Panes, SceneObject[] Marks) FoundPaneMarks(Scene scene)
    {
        var panes = new SceneObject[Rows * 2];
        var marks = new SceneObject[Rows * 2];
        for (var n = 1; n <= Rows; n++)
        {
            for (var lane = 0; lane < 2; lane++)
            {
                var name = $"Row{n}" + (lane == 0 ? "Left" : "Right");
                var panel = scene.Find(name)!;
                // A white edge all round and a pair of footprints: plain on every bridge's own colours.
                var mark = scene.Create(name + "Found", panel, active: false);
                var lit = Color.White;
                SceneBlocks.Solid(scene, name + "FoundN", ShapeKind.Box, new Vector3(0, 0.22f, 1.45f), new Vector3(3.2f, 0.06f, 0.32f), lit, mark);
                SceneBlocks.Solid(scene, name + "FoundS", ShapeKind.Box, new Vector3(0, 0.22f, -1.45f), new Vector3(3.2f, 0.06f, 0.32f), lit, mark);
                SceneBlocks.Solid(scene, name + "FoundE", ShapeKind.Box, new Vector3(1.45f, 0.22f, 0), new Vector3(0.32f, 0.06f, 3.2f), lit, mark);
                SceneBlocks.Solid(scene, name + "FoundW", ShapeKind.Box, new Vector3(-1.45f, 0.22f, 0), new Vector3(0.32f, 0.06f, 3.2f), lit, mark);
                SceneBlocks.Solid(scene, name + "FootL", ShapeKind.Capsule, new Vector3(-0.35f, 0.2f, -0.1f), new Vector3(0.45f, 0.9f, 0.04f), lit, mark).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                SceneBlocks.Solid(scene, name + "FootR", ShapeKind.Capsule, new Vector3(0.35f, 0.2f, 0.25f), new Vector3(0.45f, 0.9f, 0.04f), lit, mark).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                panes[((n - 1) * 2) + lane] = panel;
                marks[((n - 1) * 2) + lane] = mark;
            }
        }

        return (panes, marks);
    }

    private void Panel(Scene scene, SceneObject row, string name, string tag, Vector3 at, bool breaks)
    {
        var size = new Vector3(3.2f, 0.3f, 3.2f);
        var panel = SceneBlocks.Block(scene, name, at, size, Palette.Glass, tag, row);
        if (breaks)
        {
            GlassPanes.MakeBreakable(panel);
        }

        // A thin bright rim makes every panel read as a pane of glass, breakable or not.
        var rim = accent.WithAlpha(230);
        SceneBlocks.Solid(scene, name + "RimN", ShapeKind.Box, new Vector3(0, 0.17f, 1.6f), new Vector3(3.3f, 0.06f, 0.1f), rim, panel);
        SceneBlocks.Solid(scene, name + "RimS", ShapeKind.Box, new Vector3(0, 0.17f, -1.6f), new Vector3(3.3f, 0.06f, 0.1f), rim, panel);
        SceneBlocks.Solid(scene, name + "RimE", ShapeKind.Box, new Vector3(1.6f, 0.17f, 0), new Vector3(0.1f, 0.06f, 3.3f), rim, panel);
        SceneBlocks.Solid(scene, name + "RimW", ShapeKind.Box, new Vector3(-1.6f, 0.17f, 0), new Vector3(0.1f, 0.06f, 3.3f), rim, panel);
    }

    private static void BuildGrounds(Scene scene)
    {
        SceneBlocks.Block(scene, "StartGround", new Vector3(0, -0.5f, 0), new Vector3(7, 1, 6), new Color(230, 200, 150), "StartGround");
        // The end jump lands 7 past row 8 (z 63), at x 0 from the left lane or 8 from the right one.
        SceneBlocks.Block(scene, "FarEnd", new Vector3(4, -0.5f, 64), new Vector3(18, 1, 8), new Color(120, 200, 120), "die");
        SceneBlocks.Solid(scene, "FinishArchL", ShapeKind.Cylinder, new Vector3(-3.5f, 2, 66.5f), new Vector3(0.5f, 4, 0.5f), Palette.Gold);
        SceneBlocks.Solid(scene, "FinishArchR", ShapeKind.Cylinder, new Vector3(11.5f, 2, 66.5f), new Vector3(0.5f, 4, 0.5f), Palette.Gold);
        SceneBlocks.Solid(scene, "FinishBanner", ShapeKind.Box, new Vector3(4, 4.2f, 66.5f), new Vector3(15.5f, 0.8f, 0.2f), Palette.ButtonPink);

        // Just under the panels begins the fall: a figure that drops through a broken pane is lost at
        // once, before its next jump could carry it anywhere (the end jump starts after the eighth
        // landing, even on a pane that broke under it). The floor far below is only scenery.
        var fall = scene.Create("FallZone");
        fall.Tag = "dieBoy";
        fall.Transform.LocalPosition = new Vector3(4, -7.25f, 31.5f);
        fall.Add(new BoxCollider { Size = new Vector3(36, 13.5f, 56.6f), IsTrigger = true });
        SceneBlocks.Solid(scene, "HallFloor", ShapeKind.Box, new Vector3(2, -15, 32), new Vector3(80, 2, 120), new Color(60, 60, 85));
        for (var i = 0; i < 6; i++)
        {
            var z = (i * 12f) - 2;
            // The pillars stop below the panes: seen through the glass, a pillar rising past them looks like it cuts a pane.
            SceneBlocks.Solid(scene, "Pillar", ShapeKind.Cylinder, new Vector3(-12, -8, z), new Vector3(1.2f, 12, 1.2f), new Color(245, 170, 180));
            SceneBlocks.Solid(scene, "Pillar", ShapeKind.Cylinder, new Vector3(16, -8, z), new Vector3(1.2f, 12, 1.2f), new Color(170, 200, 245));
        }
    }

    /// <summary>Triggers tagged "1" to "7" above rows 1 to 7; the figure's marker behaviour reads them.</summary>
    private static void BuildMarkers(Scene scene)
    {
        for (var n = 1; n <= 7; n++)
        {
            var marker = scene.Create($"Marker{n}");
            marker.Tag = RowMarker.Tag(n);
            marker.Transform.LocalPosition = new Vector3(0, 1.2f, n * RowSpacing);
            marker.Add(new BoxCollider { Size = new Vector3(14, 2, 3), IsTrigger = true });
        }
    }

    private (SceneObject Left, SceneObject Right, SceneObject Hold, SceneObject[] RowPips, (SceneObject Left, SceneObject Right) Waiting) BuildInterface(Scene scene, SceneObject canvas)
    {
        var left = SceneBlocks.Button(scene, "LeftButton", canvas, new Vector2(-270, 330), new Vector2(420, 220), scene.Engine.Strings.Get("bridge.left"), Palette.ButtonBlue, anchor: new Vector2(0.5f, 0), fontSize: 72);
        left.Key = Key.Left;
        left.OnClick = Bind.ToFirstActive<Buttonleft>(nameof(Buttonleft.LeftForwerd));
        var right = SceneBlocks.Button(scene, "RightButton", canvas, new Vector2(270, 330), new Vector2(420, 220), scene.Engine.Strings.Get("bridge.right"), Palette.ButtonPink, anchor: new Vector2(0.5f, 0), fontSize: 72);
        right.Key = Key.Right;
        right.OnClick = Bind.ToFirstActive<Buttonleft>(nameof(Buttonleft.RightForwerd));

        // In the lane buttons' place during a jump: a press there is kept for the landing.
        var waitLeft = SceneBlocks.Button(scene, "LeftWait", canvas, new Vector2(-270, 330), new Vector2(420, 220), scene.Engine.Strings.Get("bridge.left"), WaitingColor, anchor: new Vector2(0.5f, 0), active: false, fontSize: 72);
        waitLeft.Key = Key.Left;
        waitLeft.OnClick = Bind.ToFirstActive<KeptPress>(nameof(KeptPress.KeepLeft));
        var waitRight = SceneBlocks.Button(scene, "RightWait", canvas, new Vector2(270, 330), new Vector2(420, 220), scene.Engine.Strings.Get("bridge.right"), WaitingColor, anchor: new Vector2(0.5f, 0), active: false, fontSize: 72);
        waitRight.Key = Key.Right;
        waitRight.OnClick = Bind.ToFirstActive<KeptPress>(nameof(KeptPress.KeepRight));
        var hold = SceneBlocks.Label(scene, "Hold", canvas, new Vector2(0, -290), scene.Engine.Strings.Get("bridge.jump"), 60, anchor: new Vector2(0.5f, 1));
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, -120), scene.Engine.Strings.Get("bridge.title"), 66, anchor: new Vector2(0.5f, 1));
        SceneBlocks.Label(scene, "Tip", canvas, new Vector2(0, -200), scene.Engine.Strings.Get("bridge.tip"), 46, anchor: new Vector2(0.5f, 1));

        // The row map under the title, one cell a row: row 1's is lit from the start, each later row's
        // cells light up as the figure reaches the row before it.
        var map = SceneBlocks.Image(scene, "RowMap", canvas, new Vector2(0, -390), new Vector2(790, 90), Palette.PanelDark, 0.45f, anchor: new Vector2(0.5f, 1));
        static float CellX(int row) => -315 + ((row - 1) * 90);
        SceneBlocks.Image(scene, "Row1MapCell", map.Object, new Vector2(CellX(1), 0), new Vector2(70, 56), accent, 0.3f);
        var pips = new List<SceneObject>();
        for (var n = 1; n < Rows; n++)
        {
            var x = CellX(n + 1);

            // Dim cells show the rows still ahead; the lit ones come on as the figure reaches them.
            SceneBlocks.Image(scene, $"Row{n + 1}MapCell", map.Object, new Vector2(x, 0), new Vector2(70, 56), new Color(255, 255, 255, 40), 0.3f);
            if (twoButtonsPerRow)
            {
                pips.Add(SceneBlocks.Image(scene, $"Row{n + 1}MapLeft", map.Object, new Vector2(x - 18, 0), new Vector2(32, 56), accent, 0.3f, active: false).Object);
                pips.Add(SceneBlocks.Image(scene, $"Row{n + 1}MapRight", map.Object, new Vector2(x + 18, 0), new Vector2(32, 56), accent, 0.3f, active: false).Object);
            }
            else
            {
                pips.Add(SceneBlocks.Image(scene, $"Row{n + 1}Map", map.Object, new Vector2(x, 0), new Vector2(70, 56), accent, 0.3f, active: false).Object);
            }
        }

        return (left.Object, right.Object, hold.Object, [.. pips], (waitLeft.Object, waitRight.Object));
    }

    /// <summary>The waiting buttons' look before a lane is kept: the lane buttons' shape, greyed.</summary>
    private static readonly Color WaitingColor = Palette.ButtonGrey.WithAlpha(170);

    private void BuildPlayer(Scene scene, (SceneObject Left, SceneObject Right, SceneObject Hold, SceneObject[] RowPips, (SceneObject Left, SceneObject Right) Waiting) ui, SceneObject[] rows, SceneObject[] cameras, (SceneObject[] Panes, SceneObject[] Marks) found)
    {
        var start = scene.Create("PlayerStart");
        start.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var templates = new SceneObject[CharacterLook.Styles.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var t = scene.CreateTemplate("Player");
            t.Tag = "Player";
            t.Add(new RigidBody { Mass = 70 });
            t.Add(new CapsuleCollider { Radius = 0.45f, Height = 2f, Center = new Vector3(0, 1, 0) });
            CharacterLook.Figure(scene, t, i);
            t.Add(new Animator().State("Idle", AnimationClip.Empty()).State("Jump", JumpClip(), next: "Idle"));
            var jump = t.Add(new BoyJump());
            t.Add(new Buttonleft { Jumps = jump, boot1 = ui.Left, boot2 = ui.Right, hold = ui.Hold });
            t.Add(new KeptPress
            {
                waitLeft = ui.Waiting.Left,
                waitRight = ui.Waiting.Right,
                leftImage = ui.Waiting.Left.Get<Image>(),
                rightImage = ui.Waiting.Right.Get<Image>(),
                dimColor = WaitingColor,
                leftColor = Palette.ButtonBlue,
                rightColor = Palette.ButtonPink,
            });
            t.Add(new FoundPanes { bridge = scene.Index, panes = found.Panes, marks = found.Marks });
            t.Add(new FourlvlDie());
            AddMarkerBehaviour(t, ui.RowPips, rows, cameras);
            templates[i] = t;
        }

        scene.Create("GameControl").Add(new GameControl { characters = templates, playerStartPosition = start.Transform });
    }

    /// <summary>Marker N shows row N + 1's panels, the map cells of that row and row N's camera.</summary>
    private void AddMarkerBehaviour(SceneObject player, SceneObject[] pips, SceneObject[] rows, SceneObject[] cameras)
    {
        SceneObject Row(int n) => rows[n];
        SceneObject Cam(int n) => cameras[n - 1];

        // Both kinds of marker show row N's object and camera; they differ in the buttons of a row.
        var shown = (Row(1), Row(2), Row(3), Row(4), Row(5), Row(6), Row(7));
        var shownCameras = (Cam(1), Cam(2), Cam(3), Cam(4), Cam(5), Cam(6), Cam(7));
        if (twoButtonsPerRow)
        {
            // Row N's two buttons are pips 2N − 2 and 2N − 1.
            var markers = new CubeFor2lvl();
            (markers.one, markers.two, markers.three, markers.four, markers.five, markers.six, markers.seven) = shown;
            (markers.onecamera, markers.twocamera, markers.threecamera, markers.fourcamera, markers.fivecamera, markers.sixcamera, markers.sevencamera) = shownCameras;
            (markers.onebutton, markers.twobutton, markers.threebutton, markers.fourbutton, markers.fivebutton, markers.sixbutton, markers.sevenbutton) = (pips[0], pips[2], pips[4], pips[6], pips[8], pips[10], pips[12]);
            (markers.onebutton2, markers.twobutton2, markers.threebutton2, markers.fourbutton2, markers.fivebutton2, markers.sixbutton2, markers.sevenbutton2) = (pips[1], pips[3], pips[5], pips[7], pips[9], pips[11], pips[13]);
            player.Add(markers);
        }
        else
        {
            var markers = new Cubeforscin();
            (markers.one, markers.two, markers.three, markers.four, markers.five, markers.six, markers.seven) = shown;
            (markers.onecamera, markers.twocamera, markers.threecamera, markers.fourcamera, markers.fivecamera, markers.sixcamera, markers.sevencamera) = shownCameras;
            (markers.onebutton, markers.twobutton, markers.threebutton, markers.fourbutton, markers.fivebutton, markers.sixbutton, markers.sevenbutton) = (pips[0], pips[1], pips[2], pips[3], pips[4], pips[5], pips[6]);
            player.Add(markers);
        }
    }

    /// <summary>A squash before the take-off and a stretch in the air.</summary>
    private static AnimationClip JumpClip() => AnimationClip.Of(AnimatedProperty.LocalScale, "Figure", false,
        new Keyframe(0f, Vector3.One),
        new Keyframe(0.45f, new Vector3(1.15f, 0.8f, 1.15f)),
        new Keyframe(0.6f, new Vector3(0.9f, 1.15f, 0.9f)),
        new Keyframe(1.0f, Vector3.One));
}
