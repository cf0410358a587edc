using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    private static readonly RColor PanelInk = new(40, 40, 60, 255);
    private static readonly RColor FocusRing = new(255, 196, 60, 255);
    private static readonly RColor Track = new(222, 214, 200, 255);
    private static readonly Platform.Color VolumeFill = new(150, 110, 230);

    /// <summary>The pause panel: its title, its buttons, the two volume bars and the fullscreen switch, with the keys' focus ringed.</summary>
    private void DrawPausePanel(Letterbox view)
    {
        ui!.Begin(view);
        Raylib.DrawRectangle(0, 0, (int)UiRect.CanvasSize.X, (int)UiRect.CanvasSize.Y, new RColor(20, 18, 35, 150));
        var card = PausePanel.Card;
        InterfaceRenderer.RoundedRect(card with { Y = card.Y + 14 }, 0.08f, new RColor(0, 0, 0, 70));
        InterfaceRenderer.RoundedRect(card, 0.08f, new RColor(255, 250, 240, 255));
        if (page is { } open)
        {
            DrawPage(open);
            ui.End();
            return;
        }

        ui.Text.Draw("Paused", PausePanel.TitleArea, 110, PanelInk, TextAlign.Center, outline: false);
        foreach (var (choice, label, color, area) in PausePanel.Layout())
        {
            var held = pause.Held == choice;
            if (pause.KeysUsed && pause.Focus == PausePanel.ItemOf(choice))
            {
                Ring(area);
            }

            InterfaceRenderer.ButtonFace(area, 0.45f, color, held, enabled: true);
            var face = held ? area with { Y = area.Y + 9 } : area;
            ui.Text.Draw(label, face, area.Height < 140 ? 56 : 64, RColor.White, TextAlign.Center, outline: true);
        }

        foreach (var (item, label, row) in PausePanel.SettingRows())
        {
            if (pause.KeysUsed && pause.Focus == item)
            {
                Ring(row);
            }

            ui.Text.Draw(label, PausePanel.LabelArea(row), 56, PanelInk, TextAlign.Left, outline: false);
            if (pause.VolumeOf(item) is { } volume)
            {
                DrawVolumeBar(PausePanel.BarArea(row), volume);
            }
            else
            {
                DrawSwitch(PausePanel.SwitchArea(row), pause.Fullscreen, pause.Held == PauseChoice.Fullscreen);
            }
        }

        ui.End();
    }

    private static void Ring(CanvasRect area) =>
        InterfaceRenderer.RoundedRect(new CanvasRect(area.X - 12, area.Y - 10, area.Width + 24, area.Height + 28), 0.45f, FocusRing);

    /// <summary>A volume: the track, the filled share, and a round knob at the level.</summary>
    private static void DrawVolumeBar(CanvasRect bar, float volume)
    {
        InterfaceRenderer.RoundedRect(bar, 0.5f, Track);
        var filled = bar with { Width = MathF.Max(bar.Height, bar.Width * volume) };
        InterfaceRenderer.RoundedRect(filled, 0.5f, VolumeFill.ToRaylib());
        var knob = new System.Numerics.Vector2(bar.X + (bar.Width * volume), bar.Y + (bar.Height / 2));
        Raylib.DrawCircleV(knob with { Y = knob.Y + 5 }, 34, VolumeFill.Shade(0.68f).ToRaylib());
        Raylib.DrawCircleV(knob, 34, RColor.White);
        Raylib.DrawCircleV(knob, 24, VolumeFill.ToRaylib());
    }

    /// <summary>An on/off switch: the pill green with the knob right when on, grey with the knob left when off.</summary>
    private static void DrawSwitch(CanvasRect pill, bool on, bool held)
    {
        var color = on ? new Platform.Color(60, 190, 110) : new Platform.Color(180, 176, 170);
        InterfaceRenderer.RoundedRect(pill with { Y = pill.Y + 6 }, 0.5f, color.Shade(0.68f).ToRaylib());
        InterfaceRenderer.RoundedRect(pill, 0.5f, (held ? color.Shade(0.9f) : color).ToRaylib());
        var radius = (pill.Height / 2) - 8;
        var x = on ? pill.X + pill.Width - 8 - radius : pill.X + 8 + radius;
        Raylib.DrawCircleV(new System.Numerics.Vector2(x, pill.Y + (pill.Height / 2)), radius, RColor.White);
    }
}
