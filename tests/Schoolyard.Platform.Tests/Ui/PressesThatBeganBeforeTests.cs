using System.Numerics;

namespace Schoolyard.Platform.Tests.Ui;

/// <summary>
/// A press that began before a screen or an overlay appeared never presses anything on it: the finger,
/// key or controller button still down from a stage lifts on the new screen's button without clicking it,
/// whichever way it came in, and it took no press there either.
/// </summary>
public class PressesThatBeganBeforeTests
{
    private static readonly Vector2 Spot = new(540, 1600);

    /// <summary>Counts what reaches the button bound to it.</summary>
    private sealed class Counter : Behaviour
    {
        public int Presses { get; private set; }

        public int Clicks { get; private set; }

        public void Press() => Presses++;

        public void Click() => Clicks++;
    }

    public static TheoryData<string, string> Ways() => new()
    {
        { "pointer", "a new screen" },
        { "key", "a new screen" },
        { "pad", "a new screen" },
        { "pointer", "an overlay" },
        { "key", "an overlay" },
        { "pad", "an overlay" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void AHeldPress_LiftedOnWhatAppeared_PressesNothingThere(string way, string appears)
    {
        Counter? next = null;
        var run = new TestScenes()
            .With(0, s => Screen(s, "Hold", sortOrder: 0))
            .With(1, s => next = Screen(s, "Take", sortOrder: 0))
            .Start();
        var input = run.Engine.Input;
        Down(input, way);
        run.Frame();
        Assert.True(run.Engine.Find("Hold")!.Get<Button>()!.IsHeld || way == "pad");

        if (appears == "a new screen")
        {
            run.Engine.LoadScene(1);
            run.Frame();
        }
        else
        {
            var overlay = run.Engine.ActiveScene.Create("Overlay");
            next = Screen(run.Engine.ActiveScene, "Take", sortOrder: 1000, root: overlay);
            run.Engine.Keep(overlay);
        }

        run.Frames(3);
        Up(input, way);
        run.Frames(2);

        Assert.Equal((0, 0), (next!.Presses, next.Clicks));

        // The next press is the player's own, made on what they see: it takes.
        Down(input, way);
        run.Frame();
        Up(input, way);
        run.Frames(2);
        Assert.Equal(1, next.Clicks);
    }

    private static void Down(InterfaceInput input, string way)
    {
        switch (way)
        {
            case "pointer": input.PointerDown(Spot); break;
            case "key": input.KeyDown(Key.Enter); break;
            default: input.PadDown(PadButton.A); break;
        }
    }

    private static void Up(InterfaceInput input, string way)
    {
        switch (way)
        {
            case "pointer": input.PointerUp(Spot); break;
            case "key": input.KeyUp(Key.Enter); break;
            default: input.PadUp(PadButton.A); break;
        }
    }

    /// <summary>A canvas with one main button at the spot, bound to enter, counting its presses and clicks.</summary>
    private static Counter Screen(Scene s, string name, int sortOrder, SceneObject? root = null)
    {
        var canvas = root ?? s.Create("Canvas");
        canvas.Add(new Canvas { SortOrder = sortOrder });
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        s.Create(name + "Events", canvas).Add(new InputDispatcher());
        var counter = canvas.Add(new Counter());
        var button = s.Create(name, canvas);
        button.Transform.LocalPosition = new Vector3(0, 960 - Spot.Y, 0);
        button.Add(new UiRect { Size = new Vector2(600, 200) });
        button.Add(new Image { BlocksPointer = true });
        button.Add(new Button
        {
            Key = Key.Enter,
            OnPress = Bind.To(counter, nameof(Counter.Press)),
            OnClick = Bind.To(counter, nameof(Counter.Click)),
        });
        return counter;
    }
}
