using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The strip of the save line: full width, just above the banner ad's strip at the canvas's foot.</summary>
    internal static readonly CanvasRect SaveLineArea = new(0, 1688, 1080, 72);

    /// <summary>While progress cannot be saved, one short line says so over the game; it goes when a save lands.</summary>
    private void DrawSaveLine(Letterbox view)
    {
        if (engine.Services.TryGet<SaveHealth>()?.LineIn(engine.Strings) is not { } line)
        {
            return;
        }

        ui!.Begin(view);
        InterfaceRenderer.RoundedRect(SaveLineArea, 0, new RColor(120, 20, 30, 220));
        ui.Text.Draw(line, SaveLineArea, 36, RColor.White, TextAlign.Center, outline: false);
        ui.End();
    }
}
