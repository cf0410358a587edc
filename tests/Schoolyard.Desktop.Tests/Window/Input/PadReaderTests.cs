using Raylib_cs;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Input;

/// <summary>The window's reading of the controllers, from a fake of the drawing library's controller state.</summary>
public class PadReaderTests
{
    /// <summary>Controllers held as a test sets them.</summary>
    private sealed class FakePads : IPadSource
    {
        public HashSet<int> Connected { get; } = [0];

        public HashSet<(int Pad, GamepadButton Button)> Down { get; } = [];

        public Dictionary<(int Pad, GamepadAxis Axis), float> Axes { get; } = [];

        public int Slots => 4;

        public bool IsAvailable(int pad) => Connected.Contains(pad);

        public bool IsDown(int pad, GamepadButton button) => Down.Contains((pad, button));

        public float Axis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault((pad, axis));
    }

    [Fact]
    public void BoundButtons_AreTheGamesButtons_AndTheDefaultsNoLonger()
    {
        var pads = new FakePads();
        var (bindings, _) = ControlBindings.Defaults.WithButton(ControlAction.Main, GamepadButton.RightTrigger1);
        (bindings, _) = bindings.WithButton(ControlAction.Back, GamepadButton.RightFaceUp);
        var reader = new PadReader(pads) { Bindings = bindings };

        pads.Down.Add((0, GamepadButton.RightTrigger1));
        Assert.Equal([(PadButton.A, true)], reader.Read());
        pads.Down.Clear();
        Assert.Equal([(PadButton.A, false)], reader.Read());

        pads.Down.Add((0, GamepadButton.RightFaceRight));
        Assert.Empty(reader.Read());
        pads.Down.Add((0, GamepadButton.RightFaceUp));
        Assert.Equal([(PadButton.B, true)], reader.Read());
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.A)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.B)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.Up)]
    [InlineData(GamepadButton.LeftFaceDown, PadButton.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButton.Left)]
    [InlineData(GamepadButton.LeftFaceRight, PadButton.Right)]
    public void AButton_GoesDownOnce_AndUpOnce(GamepadButton raylib, PadButton game)
    {
        var pads = new FakePads();
        var reader = new PadReader(pads);
        Assert.Empty(reader.Read());

        pads.Down.Add((0, raylib));
        Assert.Equal([(game, true)], reader.Read());
        Assert.Empty(reader.Read());

        pads.Down.Clear();
        Assert.Equal([(game, false)], reader.Read());
        Assert.Empty(reader.Read());
    }

    [Theory]
    [InlineData(GamepadAxis.LeftY, -0.8f, PadButton.Up)]
    [InlineData(GamepadAxis.LeftY, 0.8f, PadButton.Down)]
    [InlineData(GamepadAxis.LeftX, -0.8f, PadButton.Left)]
    [InlineData(GamepadAxis.LeftX, 0.8f, PadButton.Right)]
    public void TheStick_PushedPastHalfWay_IsThatDirection_UntilItIsBackUnderAThird(GamepadAxis axis, float pushed, PadButton direction)
    {
        var pads = new FakePads();
        var reader = new PadReader(pads);
        var sign = MathF.Sign(pushed);

        pads.Axes[(0, axis)] = 0.45f * sign;
        Assert.Empty(reader.Read());
        pads.Axes[(0, axis)] = pushed;
        Assert.Equal([(direction, true)], reader.Read());

        // Resting near the edge does not flicker.
        pads.Axes[(0, axis)] = 0.4f * sign;
        Assert.Empty(reader.Read());
        pads.Axes[(0, axis)] = 0.2f * sign;
        Assert.Equal([(direction, false)], reader.Read());
    }

    [Fact]
    public void AnyConnectedController_Plays_AndOneThatGoes_LetsGoOfItsButtons()
    {
        var pads = new FakePads();
        pads.Connected.Clear();
        pads.Connected.Add(2);
        pads.Down.Add((1, GamepadButton.RightFaceDown));
        var reader = new PadReader(pads);
        Assert.Empty(reader.Read());

        pads.Down.Add((2, GamepadButton.RightFaceDown));
        Assert.Equal([(PadButton.A, true)], reader.Read());

        pads.Connected.Clear();
        Assert.Equal([(PadButton.A, false)], reader.Read());
    }
}
