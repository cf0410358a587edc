using System.Numerics;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Panels;

/// <summary>What a place on a page of the pause panel is.</summary>
public enum CellKind
{
    /// <summary>A button: chosen by a click, enter, space or A.</summary>
    Button,

    /// <summary>An on/off switch: flipped when chosen, or by left and right.</summary>
    Switch,

    /// <summary>A number in steps: left and right (or a click on its left or right half) turn it.</summary>
    Steps,
}

/// <summary>One place the focus may rest on a page, with where it lies.</summary>
public sealed record PageCell(CanvasRect Area, CellKind Kind);

/// <summary>
/// A page of the pause panel over its card (Controls, Assists): labelled rows of cells, a line that says
/// what just happened, and its Back. The keys and the controller move its focus by the game's focus
/// rule; the pointer chooses a cell by a press and release on it; back (escape or B) goes back to the
/// panel's first page.
/// </summary>
public abstract class PausePage
{
    private int? pressed;

    /// <summary>The player's language, which the page's words are read from (the window sets it as the page opens).</summary>
    public StringTable Words { get; set; } = GameStrings.English;

    public abstract string Title { get; }

    /// <summary>The rows' words, where they stand.</summary>
    public abstract IReadOnlyList<(string Label, CanvasRect Area)> Labels { get; }

    public abstract IReadOnlyList<PageCell> Cells { get; }

    /// <summary>The cell the keys and the controller act on.</summary>
    public int Focus { get; protected set; }

    /// <summary>One line under the rows: what the last choice did, or why it was refused.</summary>
    public string? Line { get; protected set; }

    /// <summary>True once the page's Back was chosen: the panel shows its first page again.</summary>
    public bool Done { get; protected set; }

    /// <summary>The words on a cell.</summary>
    public abstract string TextOf(int cell);

    /// <summary>A switch's state, for a switch cell.</summary>
    public virtual bool IsOn(int cell) => false;

    /// <summary>A cell was chosen.</summary>
    protected abstract void Choose(int cell);

    /// <summary>A cell was turned one step (left is -1, right +1).</summary>
    protected virtual void Turn(int cell, int step)
    {
    }

    public void Back() => Done = true;

    /// <summary>A key on the page: the arrows move the focus (left and right turn a number or a switch), enter and space choose.</summary>
    public void KeyPress(Key key)
    {
        switch (key)
        {
            case Key.Up:
                Move(PadButton.Up);
                break;
            case Key.Down:
                Move(PadButton.Down);
                break;
            case Key.Left:
                Move(PadButton.Left);
                break;
            case Key.Right:
                Move(PadButton.Right);
                break;
            case Key.Enter or Key.Space:
                Choose(Focus);
                break;
        }
    }

    /// <summary>A push of the d-pad or an arrow: a number or a switch turns with left and right; otherwise the focus goes the nearest cell that way.</summary>
    public void Move(PadButton direction)
    {
        if (direction is PadButton.Left or PadButton.Right && Cells[Focus].Kind is CellKind.Steps or CellKind.Switch)
        {
            Turn(Focus, direction == PadButton.Right ? 1 : -1);
            return;
        }

        var next = FocusRule.Next(Cells[Focus].Area, Cells.Select(c => c.Area).ToList(), direction);
        if (next >= 0)
        {
            Focus = next;
        }
    }

    /// <summary>A is the choice, as enter is.</summary>
    public void Confirm() => Choose(Focus);

    public void PointerDown(Vector2 point) => pressed = CellAt(point);

    /// <summary>A release on the cell pressed chooses it; on a number, its left half turns it down and its right half up.</summary>
    public void PointerUp(Vector2 point)
    {
        var cell = CellAt(point);
        var was = pressed;
        pressed = null;
        if (cell is not { } c || c != was)
        {
            return;
        }

        Focus = c;
        if (Cells[c].Kind == CellKind.Steps)
        {
            Turn(c, point.X >= Cells[c].Area.Center.X ? 1 : -1);
        }
        else
        {
            Choose(c);
        }
    }

    /// <summary>The cell held down by the pointer, drawn pressed.</summary>
    public int? Pressed => pressed;

    private int? CellAt(Vector2 point)
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Cells[i].Area.Contains(point))
            {
                return i;
            }
        }

        return null;
    }
}
