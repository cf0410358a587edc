using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The ring around what the controller's focus rests on.</summary>
    private static readonly RColor FocusColor = new(255, 225, 60, 255);

    private readonly PadReader pad = new(new RaylibPadSource());
    private readonly HashSet<PadButton> padHeldInGame = [];

    /// <summary>
    /// The controllers: every button goes to the game's input, as a script's pad command does; the game's
    /// input hands Start, and everything while the pause panel is open, back to <see cref="OnHostPad"/>.
    /// </summary>
    private void HandlePad()
    {
        if (TakeWaitedButton())
        {
            // The answer to the Controls page is nobody else's: what it pressed is read and dropped.
            pad.Read();
            return;
        }

        foreach (var (button, down) in pad.Read())
        {
            inputSeen = true;
            engine.Input.LastDevice = InputDevice.Pad;
            if (down)
            {
                padHeldInGame.Add(button);
                if (button == PadButton.A && PadLatchDown())
                {
                    continue;
                }

                engine.Input.PadDown(button);
            }
            else if (padHeldInGame.Remove(button) && (button != PadButton.A || padLatch.Up()))
            {
                engine.Input.PadUp(button);
            }
        }
    }

    /// <summary>Start opens the pause panel; while it is open the d-pad moves its focus, A chooses, B or Start resumes.</summary>
    private void OnHostPad(PadButton button, bool down)
    {
        if (!pause.IsOpen)
        {
            if (button == PadButton.Start && down)
            {
                OpenPausePanel();
            }

            return;
        }

        if (page is { } open)
        {
            if (down)
            {
                PadOnPage(open, button);
            }

            return;
        }

        switch (button)
        {
            case PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right when down:
                if (pause.Move(button) is { } moved)
                {
                    Choose(moved);
                }

                break;
            case PadButton.A when down:
                pause.PadDown();
                break;
            case PadButton.A:
                if (pause.PadUp() is { } choice)
                {
                    Choose(choice);
                }

                break;
            case PadButton.B or PadButton.Start when down:
                ClosePausePanel();
                break;
        }
    }

    /// <summary>Lets go of the controller's buttons held in the game, so nothing stays pressed behind the pause panel.</summary>
    private void ReleasePadHeld()
    {
        foreach (var button in padHeldInGame)
        {
            engine.Input.PadUp(button);
        }

        padHeldInGame.Clear();
        if (padLatch.Release())
        {
            engine.Input.PadUp(PadButton.A);
        }
    }

    /// <summary>Escape with no way back on the screen: the pause panel.</summary>
    private void OnHostKey(Key key)
    {
        if (key == Key.Escape && !pause.IsOpen)
        {
            OpenPausePanel();
        }
    }

    /// <summary>The focus ring, drawn only while the focus is the player's way in (a controller, or the keys moving it).</summary>
    private void DrawFocus(Letterbox view)
    {
        if (!engine.Input.FocusInUse || (pause.IsOpen && engine.Input.LastDevice != InputDevice.Pad))
        {
            return;
        }

        CanvasRect area;
        if (pause.IsOpen && page is not null)
        {
            return;
        }

        if (pause.IsOpen)
        {
            area = PausePanel.AreaOf(pause.Focus);
        }
        else if (engine.Input.Focus is { } focus && InterfaceInput.IsLive(focus.Element))
        {
            // An element may have moved since the frame began; a link keeps the place it was laid out at.
            area = focus.Link is null ? focus.Element.Rect.Rect : focus.Area;
        }
        else
        {
            return;
        }

        ui!.Begin(view);
        DrawRing(area);
        ui.End();
    }

    /// <summary>A thick rounded outline a little outside the element, with a dark edge so it reads on any colour.</summary>
    private static void DrawRing(CanvasRect area)
    {
        const float Gap = 14;
        const float Thickness = 12;
        var ring = new Rectangle(area.X - Gap, area.Y - Gap, area.Width + (2 * Gap), area.Height + (2 * Gap));
        var roundness = MathF.Min(1, 60 / MathF.Max(1, MathF.Min(ring.Width, ring.Height)));
        var edge = new Rectangle(ring.X - 4, ring.Y - 4, ring.Width + 8, ring.Height + 8);
        Raylib.DrawRectangleRoundedLinesEx(edge, roundness, 12, Thickness + 8, new RColor(35, 30, 55, 200));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, Thickness, FocusColor);
    }
}
