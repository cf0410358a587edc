using System.Globalization;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Panels;

/// <summary>
/// The Assists page: the hold toggle, the game speed (50% to 100%), the tap assist for the bonus race
/// (off, or 3 to 10 taps a second), the text size (100% to 150%) and reduced motion. Each takes effect
/// when the panel closes, and is kept with the window's settings.
/// </summary>
public sealed class AssistsPage : PausePage
{
    private const float RowsTop = 500;
    private const float RowHeight = 130;

    private static readonly string[] Names = ["assists.hold_toggle", "assists.game_speed", "assists.tap_assist", "assists.text_size", "assists.less_motion"];
    private static readonly PageCell[] Layout = MakeCells();
    private static readonly (string Label, CanvasRect Area)[] RowLabels =
        [.. Names.Select((n, i) => (n, new CanvasRect(180, RowsTop + (i * RowHeight), 380, 110)))];

    public AssistsPage(Assists assists) => Assists = assists;

    public Assists Assists { get; private set; }

    public override string Title => Words.Get("assists.title");

    public override IReadOnlyList<(string Label, CanvasRect Area)> Labels => [.. RowLabels.Select(l => (Words.Get(l.Label), l.Area))];

    public override IReadOnlyList<PageCell> Cells => Layout;

    public static int BackCell => Names.Length;

    public override string TextOf(int cell) => cell switch
    {
        0 => Words.Get(Assists.HoldToggle ? "settings.on" : "settings.off"),
        1 => Percent(Assists.GameSpeed),
        2 => Assists.TapAssist > 0 ? Words.Fill("assists.tap_rate", ("taps", Assists.TapAssist.ToString("0", CultureInfo.InvariantCulture))) : Words.Get("settings.off"),
        3 => Percent(Assists.TextScale),
        4 => Words.Get(Assists.ReducedMotion ? "settings.on" : "settings.off"),
        _ => Words.Get("page.back"),
    };

    public override bool IsOn(int cell) => cell switch
    {
        0 => Assists.HoldToggle,
        4 => Assists.ReducedMotion,
        _ => false,
    };

    protected override void Choose(int cell)
    {
        switch (cell)
        {
            case 0 or 4:
                Turn(cell, 0);
                break;
            case 1 or 2 or 3:
                Turn(cell, 1);
                break;
            default:
                Back();
                break;
        }
    }

    /// <summary>One step: a switch flips (step 0 flips either way; left is off, right on), a number moves a step and stops at its ends.</summary>
    protected override void Turn(int cell, int step)
    {
        var a = Assists;
        Assists = cell switch
        {
            0 => a with { HoldToggle = step == 0 ? !a.HoldToggle : step > 0 },
            1 => a with { GameSpeed = Stepped(a.GameSpeed, 0.05f * step, Input.Assists.SlowestGameSpeed, 1f) },
            2 => a with { TapAssist = TapStep(a.TapAssist, step) },
            3 => a with { TextScale = Stepped(a.TextScale, 0.1f * step, 1f, Input.Assists.LargestTextScale) },
            4 => a with { ReducedMotion = step == 0 ? !a.ReducedMotion : step > 0 },
            _ => a,
        };
        Line = cell switch
        {
            0 => Words.Get("assists.hold_toggle.line"),
            1 => Words.Get("assists.game_speed.line"),
            2 => Words.Get("assists.tap_assist.line"),
            3 => Words.Get("assists.text_size.line"),
            4 => Words.Get("assists.less_motion.line"),
            _ => null,
        };
    }

    private static float Stepped(float now, float by, float min, float max) => Math.Clamp(MathF.Round((now + by) * 100f) / 100f, min, max);

    /// <summary>The tap assist's steps: off, then 3 to 10 taps a second.</summary>
    private static float TapStep(float now, int step)
    {
        if (now <= 0)
        {
            return step > 0 ? Input.Assists.SlowestTapRate : 0;
        }

        var next = now + step;
        return next < Input.Assists.SlowestTapRate ? 0 : Math.Min(next, Input.Assists.FastestTapRate);
    }

    private static string Percent(float share) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(share * 100):0}%");

    private static PageCell[] MakeCells()
    {
        var cells = new List<PageCell>();
        for (var i = 0; i < Names.Length; i++)
        {
            var kind = i is 0 or 4 ? CellKind.Switch : CellKind.Steps;
            cells.Add(new PageCell(new CanvasRect(580, RowsTop + (i * RowHeight), 300, 110), kind));
        }

        cells.Add(new PageCell(new CanvasRect(260, RowsTop + (Names.Length * RowHeight) + 30, 560, 130), CellKind.Button));
        return [.. cells];
    }
}
