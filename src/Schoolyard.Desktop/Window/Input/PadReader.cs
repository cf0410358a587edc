using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Input;

/// <summary>
/// Turns the controllers' state, read once a frame, into the game's controller buttons going down and
/// up: the d-pad or the left stick for the four directions, the bottom face button for A, the right one
/// for B, the right middle button for Start. Any connected controller plays; a stick counts as pushed
/// past half way and as let go under a third, so a stick resting near the edge does not flicker.
/// </summary>
public sealed class PadReader(IPadSource source)
{
    private const float PushedAt = 0.5f;
    private const float LetGoAt = 0.3f;

    private static readonly PadButton[] All = [PadButton.A, PadButton.B, PadButton.Start, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];

    private readonly HashSet<PadButton> down = [];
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
            PadButton.A => source.IsDown(pad, GamepadButton.RightFaceDown),
            PadButton.B => source.IsDown(pad, GamepadButton.RightFaceRight),
            PadButton.Start => source.IsDown(pad, GamepadButton.MiddleRight),
            PadButton.Up => source.IsDown(pad, GamepadButton.LeftFaceUp) || source.Axis(pad, GamepadAxis.LeftY) <= -threshold,
            PadButton.Down => source.IsDown(pad, GamepadButton.LeftFaceDown) || source.Axis(pad, GamepadAxis.LeftY) >= threshold,
            PadButton.Left => source.IsDown(pad, GamepadButton.LeftFaceLeft) || source.Axis(pad, GamepadAxis.LeftX) <= -threshold,
            _ => source.IsDown(pad, GamepadButton.LeftFaceRight) || source.Axis(pad, GamepadAxis.LeftX) >= threshold,
        };
    }
}
