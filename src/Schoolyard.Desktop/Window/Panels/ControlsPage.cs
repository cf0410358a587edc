using Raylib_cs;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Panels;

/// <summary>
/// The Controls page: a row for each action with its key and its controller button. Choosing one waits
/// for the new key (or button) to be pressed; one another action has, or the window keeps for itself,
/// is refused with one line and the binding stays. Defaults puts every binding back as the game comes.
/// </summary>
public sealed class ControlsPage : PausePage
{
    private const float RowsTop = 510;
    private const float RowHeight = 112;

    private static readonly PageCell[] Layout = MakeCells();
    private static readonly (string Label, CanvasRect Area)[] RowLabels = MakeLabels();

    public ControlsPage(ControlBindings bindings) => Bindings = bindings;

    public ControlBindings Bindings { get; private set; }

    /// <summary>The action waiting for its new key or button, and which: null when none waits.</summary>
    public (ControlAction Action, bool Pad)? Waiting { get; private set; }

    /// <summary>True while the page waits for a key: every key goes to it then, escape too.</summary>
    public bool WaitingForKey => Waiting is { Pad: false };

    public bool WaitingForButton => Waiting is { Pad: true };

    public override string Title => Words.Get("controls.title");

    public override IReadOnlyList<(string Label, CanvasRect Area)> Labels => [.. RowLabels.Select(l => (Words.Get(l.Label), l.Area))];

    public override IReadOnlyList<PageCell> Cells => Layout;

    /// <summary>The column heads over the keys and the buttons.</summary>
    public static (CanvasRect Keys, CanvasRect Pad) Heads => (new CanvasRect(470, 450, 210, 50), new CanvasRect(700, 450, 210, 50));

    public static int DefaultsCell => ControlBindings.Actions.Count * 2;

    public static int BackCell => DefaultsCell + 1;

    public override string TextOf(int cell)
    {
        if (cell == DefaultsCell)
        {
            return Words.Get("controls.defaults");
        }

        if (cell == BackCell)
        {
            return Words.Get("page.back");
        }

        var action = ControlBindings.Actions[cell / 2];
        var pad = cell % 2 == 1;
        if (Waiting == (action, pad))
        {
            return Words.Get(pad ? "controls.press_button" : "controls.press_key");
        }

        return pad ? RaylibNames.Shown(Bindings.Button(action)) : RaylibNames.Shown(Bindings.Key(action));
    }

    /// <summary>The new key for the waiting action: taken, or refused with one line.</summary>
    public void Press(KeyboardKey key)
    {
        if (Waiting is not { Pad: false } waiting)
        {
            return;
        }

        Waiting = null;
        var (next, refusal) = Bindings.WithKey(waiting.Action, key, Words);
        Bindings = next;
        Line = refusal ?? Words.Fill("controls.now", ("action", Words.Get(ControlBindings.LabelKey(waiting.Action))), ("control", RaylibNames.Shown(key)));
    }

    /// <summary>The new controller button for the waiting action: taken, or refused with one line.</summary>
    public void Press(GamepadButton button)
    {
        if (Waiting is not { Pad: true } waiting)
        {
            return;
        }

        Waiting = null;
        var (next, refusal) = Bindings.WithButton(waiting.Action, button, Words);
        Bindings = next;
        Line = refusal ?? Words.Fill("controls.now", ("action", Words.Get(ControlBindings.LabelKey(waiting.Action))), ("control", RaylibNames.Shown(button)));
    }

    /// <summary>Stops waiting with nothing changed (the pointer chose elsewhere, or the keyboard's back while waiting for a button).</summary>
    public void StopWaiting()
    {
        if (Waiting is not null)
        {
            Waiting = null;
            Line = Words.Get("controls.unchanged");
        }
    }

    protected override void Choose(int cell)
    {
        if (Waiting is not null)
        {
            StopWaiting();
            return;
        }

        if (cell == DefaultsCell)
        {
            Bindings = ControlBindings.Defaults;
            Line = Words.Get("controls.reset");
        }
        else if (cell == BackCell)
        {
            Back();
        }
        else
        {
            Waiting = (ControlBindings.Actions[cell / 2], cell % 2 == 1);
            Line = null;
        }
    }

    private static PageCell[] MakeCells()
    {
        var cells = new List<PageCell>();
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            var y = RowsTop + (i * RowHeight);
            cells.Add(new PageCell(new CanvasRect(470, y, 210, 96), CellKind.Button));
            cells.Add(new PageCell(new CanvasRect(700, y, 210, 96), CellKind.Button));
        }

        var below = RowsTop + (ControlBindings.Actions.Count * RowHeight) + 20;
        cells.Add(new PageCell(new CanvasRect(200, below, 330, 120), CellKind.Button));
        cells.Add(new PageCell(new CanvasRect(550, below, 330, 120), CellKind.Button));
        return [.. cells];
    }

    private static (string, CanvasRect)[] MakeLabels() =>
        [.. ControlBindings.Actions.Select((a, i) => (ControlBindings.LabelKey(a), new CanvasRect(180, RowsTop + (i * RowHeight), 280, 96)))];
}
