using System.Numerics;
using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// The pause panel's pages, Controls and Assists: opened from its buttons, played by the pointer, the
/// keys and the controller as the panel is, and left by their Back (or the back key, or B), which takes
/// what the player set into the window's input at once.
/// </summary>
public sealed partial class WindowHost
{
    private PausePage? page;

    /// <summary>True once a key or the controller acted on the open page: its focus ring shows.</summary>
    private bool pageKeysUsed;

    /// <summary>The Controls page waits for a key: every key goes to it, the back key and the pause key too.</summary>
    private bool PageTakesKeys => page is ControlsPage { WaitingForKey: true };

    private bool OpenPage(PauseChoice choice)
    {
        page = choice switch
        {
            PauseChoice.Controls => new ControlsPage(controls) { Words = engine.Strings },
            PauseChoice.Assists => new AssistsPage(assists) { Words = engine.Strings },
            _ => null,
        };
        pageKeysUsed = pause.KeysUsed || engine.Input.LastDevice == InputDevice.Pad;
        return page is not null;
    }

    /// <summary>The back key or B on the open panel: a page goes back to the panel's first page (a wait for a button ends first); else the panel closes.</summary>
    private void BackOnPausePanel()
    {
        if (page is ControlsPage { WaitingForButton: true } controlsPage)
        {
            controlsPage.StopWaiting();
        }
        else if (page is not null)
        {
            LeavePage();
        }
        else
        {
            ClosePausePanel();
        }
    }

    /// <summary>Takes what the page set into the window's input and shows the panel's first page again.</summary>
    private void LeavePage()
    {
        switch (page)
        {
            case ControlsPage c:
                controls = c.Bindings;
                break;
            case AssistsPage a:
                assists = a.Assists;
                break;
        }

        page = null;
        ApplyControls();
        RecordGameSpeed();
    }

    private void HandlePageInput(PausePage open, Vector2 point)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pageKeysUsed = false;
            (open as ControlsPage)?.StopWaiting();
            open.PointerDown(point);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            open.PointerUp(point);
        }

        if (open is ControlsPage { WaitingForKey: true } waiting)
        {
            foreach (var key in pressedThisFrame)
            {
                keysTaken.Add(key);
                waiting.Press(key);
                break;
            }
        }
        else
        {
            foreach (var (key, pageKey) in GameKeys)
            {
                if (Pressed(key) && pageKey != Key.Escape)
                {
                    pageKeysUsed = true;
                    open.KeyPress(pageKey);
                }
            }
        }

        if (open.Done)
        {
            LeavePage();
        }
    }

    /// <summary>The controller on the open page: the d-pad moves, A chooses, B goes back, Start closes the panel.</summary>
    private void PadOnPage(PausePage open, PadButton button)
    {
        pageKeysUsed = true;
        switch (button)
        {
            case PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right:
                open.Move(button);
                break;
            case PadButton.A:
                open.Confirm();
                break;
            case PadButton.B:
                BackOnPausePanel();
                return;
            case PadButton.Start:
                ClosePausePanel();
                return;
        }

        if (open.Done)
        {
            LeavePage();
        }
    }

    /// <summary>While the Controls page waits for a button, the first controller button pressed is its answer, and nothing else hears it.</summary>
    private bool TakeWaitedButton()
    {
        if (page is not ControlsPage { WaitingForButton: true } waiting)
        {
            return false;
        }

        for (var slot = 0; slot < 4; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot))
            {
                continue;
            }

            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (button != GamepadButton.Unknown && Raylib.IsGamepadButtonPressed(slot, button))
                {
                    waiting.Press(button);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A page over the pause panel's card: its title, its rows' words, its cells (buttons, switches, numbers), its line.</summary>
    private void DrawPage(PausePage open)
    {
        ui!.Text.Draw(open.Title, PausePanel.TitleArea, 100, PanelInk, TextAlign.Center, outline: false);
        if (open is ControlsPage)
        {
            var (keys, padHead) = ControlsPage.Heads;
            ui.Text.Draw(engine.Strings.Get("controls.keys"), keys, 40, PanelInk, TextAlign.Center, outline: false);
            ui.Text.Draw(engine.Strings.Get("controls.pad"), padHead, 40, PanelInk, TextAlign.Center, outline: false);
        }

        foreach (var (label, area) in open.Labels)
        {
            ui.Text.Draw(label, area, 50, PanelInk, TextAlign.Left, outline: false);
        }

        for (var i = 0; i < open.Cells.Count; i++)
        {
            var cell = open.Cells[i];
            if (pageKeysUsed && open.Focus == i)
            {
                Ring(cell.Area);
            }

            var held = open.Pressed == i;
            var color = cell.Kind switch
            {
                CellKind.Switch => open.IsOn(i) ? new Platform.Color(60, 190, 110) : new Platform.Color(150, 146, 140),
                CellKind.Steps => new Platform.Color(150, 110, 230),
                _ => i == open.Cells.Count - 1 ? new Platform.Color(60, 190, 110) : new Platform.Color(70, 140, 235),
            };
            InterfaceRenderer.ButtonFace(cell.Area, 0.4f, color, held, enabled: true);
            var face = held ? cell.Area with { Y = cell.Area.Y + 9 } : cell.Area;
            var text = cell.Kind == CellKind.Steps ? $"\u25C0 {open.TextOf(i)} \u25B6" : open.TextOf(i);
            ui.Text.Draw(text, face, 48, RColor.White, TextAlign.Center, outline: true);
        }

        if (open.Line is { } line)
        {
            var card = PausePanel.Card;
            ui.Text.Draw(line, new CanvasRect(card.X + 40, card.Y + card.Height - 110, card.Width - 80, 90), 40, PanelInk, TextAlign.Center, outline: false);
        }
    }
}
