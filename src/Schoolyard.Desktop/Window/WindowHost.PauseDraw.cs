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

        var words = engine.Strings;
        ui.Text.Draw(words.Get("pause.title"), PausePanel.TitleArea, 110, PanelInk, TextAlign.Center, outline: false);
        foreach (var (choice, label, color, area) in PausePanel.Layout())
        {
            var held = pause.Held == choice;
            if (pause.KeysUsed && pause.Focus == PausePanel.ItemOf(choice))
            {
                Ring(area);
            }

            InterfaceRenderer.ButtonFace(area, 0.45f, color, held, enabled: true);
            var face = held ? area with { Y = area.Y + 9 } : area;
            ui.Text.Draw(words.Get(label), face, area.Height < 140 ? 56 : 64, RColor.White, TextAlign.Center, outline: true);
        }

        foreach (var (item, label, row) in PausePanel.SettingRows())
        {
            if (pause.KeysUsed && pause.Focus == item)
            {
                Ring(row);
            }

            ui.Text.Draw(words.Get(label), PausePanel.LabelArea(row, item), 56, PanelInk, TextAlign.Left, outline: false);
            if (pause.VolumeOf(item) is { } volume)
            {
                DrawVolumeBar(PausePanel.BarArea(row), volume);
            }
            else if (item == PauseItem.Language)
            {
                DrawLanguage(PausePanel.LanguageArea(row), pause.Language?.Name ?? "", pause.Held == PauseChoice.Language);
            }
            else
            {
                DrawSwitch(PausePanel.SwitchArea(row), pause.Fullscreen, pause.Held == PauseChoice.Fullscreen);
            }
        }

        ui.End();
    }

    /// <summary>The language's own name between the arrows that step it, on a pill like the switch's.</summary>
    private void DrawLanguage(CanvasRect area, string name, bool held)
    {
        var color = new Platform.Color(70, 140, 235);
        InterfaceRenderer.RoundedRect(area with { Y = area.Y + 6 }, 0.5f, color.Shade(0.68f).ToRaylib());
        InterfaceRenderer.RoundedRect(area, 0.5f, (held ? color.Shade(0.9f) : color).ToRaylib());
        ui!.Text.Draw("\u25C0", area with { X = area.X + 12, Width = 40 }, 36, RColor.White, TextAlign.Left, outline: false);
        ui.Text.Draw("\u25B6", area with { X = area.X + area.Width - 52, Width = 40 }, 36, RColor.White, TextAlign.Right, outline: false);
        ui.Text.Draw(name, LanguageNameArea(area), 44, RColor.White, TextAlign.Center, outline: false);
    }

    /// <summary>Where the language's name stands: between its arrows.</summary>
    internal static CanvasRect LanguageNameArea(CanvasRect area) => new(area.X + 52, area.Y, area.Width - 104, area.Height);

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
