using System.Numerics;

namespace Schoolyard.Platform.Tests.Ui;

/// <summary>The controller's focus: where a push of the d-pad takes it, and that it rests only where a tap would land.</summary>
public partial class FocusTests
{
    /// <summary>Writes what its operations were called with.</summary>
    private sealed class Journal : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Down() => Calls.Add("down");

        public void Up() => Calls.Add("up");

        public void Click() => Calls.Add("click");

        public void Back() => Calls.Add("back");

        public void Link(string id) => Calls.Add("link " + id);
    }

    // A screen of buttons laid out like a pad of keys:    Top
    //                                             Left   Middle   Right
    //                                                    Bottom
    private static readonly CanvasRect Middle = new(440, 900, 200, 120);

    public static TheoryData<PadButton, int> Pushes => new()
    {
        { PadButton.Up, 0 },
        { PadButton.Left, 1 },
        { PadButton.Right, 2 },
        { PadButton.Down, 3 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void APush_GoesToTheNearestRectangleThatWay(PadButton push, int expected)
    {
        CanvasRect[] around =
        [
            new(440, 600, 200, 120),
            new(100, 900, 200, 120),
            new(780, 900, 200, 120),
            new(440, 1300, 200, 120),
        ];

        Assert.Equal(expected, FocusRule.Next(Middle, around, push));
    }

    [Theory]
    [InlineData(PadButton.Down, 0)]
    [InlineData(PadButton.Up, -1)]
    public void APush_PrefersWhatLiesInLine_OverANearerRectangleOffToTheSide(PadButton push, int expected)
    {
        // Straight below but farther, and nearer but off to the side.
        CanvasRect[] below = [new(440, 1500, 200, 120), new(900, 1100, 150, 100)];

        Assert.Equal(expected, FocusRule.Next(Middle, below, push));
    }

    /// <summary>A screen: a main button, a second one below it, a rich text with two links, a back button, and a blocking panel that can cover all but its own button.</summary>
    private static (HeadlessSession Run, Journal Journal, SceneObject Panel) Screen()
    {
        Journal? journal = null;
        SceneObject? panel = null;
        var run = new TestScenes().With(0, s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add(new Canvas());
            canvas.Add(new UiRect { Size = UiRect.CanvasSize });
            s.Create("Events").Add(new InputDispatcher());
            journal = canvas.Add(new Journal());
            Button(s, canvas, "Play", new Vector2(0, 0), journal, Key.Enter);
            Button(s, canvas, "Other", new Vector2(0, -300), journal, Key.None);
            Button(s, canvas, "Menu", new Vector2(0, 500), journal, Key.None).IsBack = true;
            var terms = s.Create("Terms", canvas);
            terms.Transform.LocalPosition = new Vector3(0, -600, 0);
            terms.Add(new UiRect { Size = new Vector2(1000, 100) });
            terms.Add(new RichText { Markup = "Read the <link=\"terms\">terms</link> or <link=\"privacy\">privacy</link>", OnLink = Bind.To(journal, nameof(Journal.Link)) });
            panel = s.Create("Panel", canvas, active: false);
            panel.Add(new UiRect { Size = UiRect.CanvasSize });
            panel.Add(new Image { BlocksPointer = true });
            Button(s, panel, "Close", new Vector2(0, 300), journal, Key.None).IsBack = true;
        }).Start();
        return (run, journal!, panel!);
    }

    private static Button Button(Scene s, SceneObject parent, string name, Vector2 at, Journal journal, Key key)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add(new UiRect { Size = new Vector2(400, 150) });
        return o.Add(new Button
        {
            Key = key,
            OnPress = Bind.To(journal, nameof(Journal.Down)),
            OnRelease = Bind.To(journal, nameof(Journal.Up)),
            OnClick = Bind.To(journal, nameof(Journal.Click)),
        });
    }

    private static string? Focused(HeadlessSession run) => run.Engine.Input.Focus is { } f ? f.Element.Object.Name + (f.Link is { } l ? ":" + l : "") : null;

    [Fact]
    public void TheFocus_StartsOnTheMainButton_AndMovesStopByStop_ThroughEachLinkOfARichText()
    {
        var (run, _, _) = Screen();
        var visited = new List<string?>();
        run.Pad(PadButton.Down);
        visited.Add(Focused(run));
        foreach (var push in new[] { PadButton.Down, PadButton.Down, PadButton.Right, PadButton.Up, PadButton.Up, PadButton.Up })
        {
            run.Pad(push);
            visited.Add(Focused(run));
        }

        Assert.Equal(["Play", "Other", "Terms:terms", "Terms:privacy", "Other", "Play", "Menu"], visited);
    }

    [Fact]
    public void A_PressesOnItsDown_AndLetsGoOnItsUp_SoAHoldButtonHolds()
    {
        var (run, journal, _) = Screen();

        run.Pad(PadButton.A, down: true);
        run.Frames(10);
        Assert.Equal(["down"], journal.Calls);
        Assert.True(((Button)run.Engine.Input.Focus!.Value.Element).IsHeld);

        run.Pad(PadButton.A, down: false);
        Assert.Equal(["down", "up", "click"], journal.Calls);
    }

    [Fact]
    public void A_OnALink_OpensThatLink()
    {
        var (run, journal, _) = Screen();
        run.Pad(PadButton.Down);
        run.Pad(PadButton.Down);
        run.Pad(PadButton.Down);
        run.Pad(PadButton.Right);

        run.Pad(PadButton.A);

        Assert.Equal(["link privacy"], journal.Calls);
    }

    [Fact]
    public void UnderAPanel_TheFocusRestsOnlyOnThePanelsOwnButton_AndComesBackWhenItCloses()
    {
        var (run, journal, panel) = Screen();
        run.Pad(PadButton.Down);
        run.Pad(PadButton.Down);
        Assert.Equal("Other", Focused(run));

        panel.SetActive(true);
        run.Frame();
        Assert.Equal("Close", Focused(run));
        var events = new List<string>();
        run.Engine.Trace.Listener = (kind, json) => events.Add(json);
        foreach (var push in new[] { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right })
        {
            run.Pad(push);
            Assert.Equal("Close", Focused(run));
        }

        Assert.Empty(events);

        // B takes the panel's own way back (its close), not the screen's menu beneath it.
        run.Pad(PadButton.B);
        Assert.Equal(["down", "up", "click"], journal.Calls);
        panel.SetActive(false);
        run.Frame();
        Assert.Equal("Other", Focused(run));
    }

    [Theory]
    [InlineData(InputDevice.Pad, "pad a")]
    [InlineData(InputDevice.Keyboard, "key enter")]
    [InlineData(InputDevice.Pointer, "click Play")]
    public void TheLastDeviceUsed_IsTheOneThatLastReachedTheGame(InputDevice expected, string line)
    {
        var (run, _, _) = Screen();
        run.RunScript("pad down");

        run.RunScript(line);

        Assert.Equal(expected, run.Engine.Input.LastDevice);
    }

    [Fact]
    public void AFocusMove_IsTraced_WithTheLinkForALink()
    {
        var (run, _, _) = Screen();
        var events = new List<string>();
        run.Engine.Trace.Listener = (kind, json) => { if (kind == "focus") { events.Add(json[json.IndexOf("\"object\"", StringComparison.Ordinal)..]); } };

        run.RunScript("pad down\npad down\npad down");

        Assert.Equal(["\"object\":\"Play\"}", "\"object\":\"Other\"}", "\"object\":\"Terms\",\"link\":\"terms\"}"], events);
    }
}
