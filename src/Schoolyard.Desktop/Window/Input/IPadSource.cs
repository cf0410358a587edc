using Raylib_cs;

namespace Schoolyard.Desktop.Window.Input;

/// <summary>What the window asks of the controllers: the drawing library in a window, a fake in a test.</summary>
public interface IPadSource
{
    /// <summary>The highest controller slot there is to look at.</summary>
    int Slots { get; }

    bool IsAvailable(int pad);

    bool IsDown(int pad, GamepadButton button);

    /// <summary>An axis from -1 to 1 (a stick's y is -1 pushed up).</summary>
    float Axis(int pad, GamepadAxis axis);
}

/// <summary>The controllers as the drawing library sees them.</summary>
internal sealed class RaylibPadSource : IPadSource
{
    public int Slots => 4;

    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
