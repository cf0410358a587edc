using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Input;

/// <summary>
/// Turns the controllers' state, read once a frame, into the game's controller buttons going down and
/// up: the d-pad or the left stick for the four directions, the bottom face button for A, the right one
/// for B, the right middle button for Start, or the buttons the player bound to those actions. Any connected controller plays; a stick counts as pushed
/// past half way and as let go under a third, so a stick resting near the edge does not flicker.
/// </summary>
public sealed class PadReader(IPadSource source)
{
    private const float PushedAt = 0.5f;
    private const float LetGoAt = 0.3f;

    private static readonly PadButton[] All = [PadButton.A, PadButton.B, PadButton.Start, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];

    private readonly HashSet<PadButton> down = [];

    /// <summary>Which buttons are A (the main button and confirm), B (back) and Start (pause), and the d-pad's left and right.</summary>
    public ControlBindings Bindings { get; set; } = ControlBindings.Defaults;
    private readonly List<(PadButton Button, bool Down)> changes = [];

    /// <summary>The buttons that went down or up since the last read, in a list kept for reuse.</summary>
    public IReadOnlyList<(PadButton Button, bool Down)> Read()
    {
        changes.Clear();
        foreach (var button in All)
        {
            var now = IsDown(button);
            if (now && down.Add(button))
            {
                changes.Add((button, true));
            }
            else if (!now && down.Remove(button))
            {
                changes.Add((button, false));
            }
        }

        return changes;
    }

    /// <summary>True while the button is held on any connected controller (a controller that goes lets go of everything).</summary>
    private bool IsDown(PadButton button)
    {
        for (var pad = 0; pad < source.Slots; pad++)
        {
            if (source.IsAvailable(pad) && IsDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDown(int pad, PadButton button)
    {
        var held = down.Contains(button);
        var threshold = held ? LetGoAt : PushedAt;
        return button switch
        {
            PadButton.A => source.IsDown(pad, Bindings.Button(ControlAction.Confirm)) || source.IsDown(pad, Bindings.Button(ControlAction.Main)),
            PadButton.B => source.IsDown(pad, Bindings.Button(ControlAction.Back)),
            PadButton.Start => source.IsDown(pad, Bindings.Button(ControlAction.Pause)),
            PadButton.Up => source.IsDown(pad, GamepadButton.LeftFaceUp) || source.Axis(pad, GamepadAxis.LeftY) <= -threshold,
            PadButton.Down => source.IsDown(pad, GamepadButton.LeftFaceDown) || source.Axis(pad, GamepadAxis.LeftY) >= threshold,
            PadButton.Left => source.IsDown(pad, Bindings.Button(ControlAction.Left)) || source.Axis(pad, GamepadAxis.LeftX) <= -threshold,
            _ => source.IsDown(pad, Bindings.Button(ControlAction.Right)) || source.Axis(pad, GamepadAxis.LeftX) >= threshold,
        };
    }
}
