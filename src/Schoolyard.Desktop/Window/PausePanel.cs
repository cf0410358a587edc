using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>What a button of the pause panel does.</summary>
public enum PauseChoice
{
    Resume,
    Menu,
    Quit,
}

/// <summary>
/// The window's own pause panel (escape): resume, back to the menu, or quit. It lies over the game,
/// which is frozen meanwhile, and takes the pointer itself: a press and a release on the same button
/// chooses it; a controller moves its focus up and down and chooses with A, and B or Start resumes. While it is open it covers the game's interface in the game's own hit-testing, so no tap
/// or key from anywhere (the player, a script, the demo player) reaches the game beneath it.
/// </summary>
/// <param name="game">The game's input, covered while the panel is open (none for a panel on its own).</param>
public sealed class PausePanel(InterfaceInput? game = null)
{
    private static readonly (PauseChoice Choice, string Label, Color Color)[] Buttons =
    [
        (PauseChoice.Resume, "Resume", new Color(60, 190, 110)),
        (PauseChoice.Menu, "Menu", new Color(70, 140, 235)),
        (PauseChoice.Quit, "Quit", new Color(240, 90, 140)),
    ];

    public bool IsOpen { get; private set; }

    /// <summary>The button under the pointer since it went down, drawn pressed.</summary>
    public PauseChoice? Held { get; private set; }

    /// <summary>The button the controller's focus rests on; Resume each time the panel opens.</summary>
    public PauseChoice Focused { get; private set; }

    public static CanvasRect Card => new(160, 520, 760, 880);

    public static CanvasRect TitleArea => new(160, 560, 760, 160);

    public void Open()
    {
        IsOpen = true;
        Held = null;
        Focused = PauseChoice.Resume;
        Cover(true);
    }

    public void Close()
    {
        IsOpen = false;
        Held = null;
        Cover(false);
    }

    private void Cover(bool covered)
    {
        if (game is not null)
        {
            game.HostPanelOpen = covered;
        }
    }

    /// <summary>The panel's buttons with where they lie, top to bottom.</summary>
    public static IEnumerable<(PauseChoice Choice, string Label, Color Color, CanvasRect Area)> Layout()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (choice, label, color) = Buttons[i];
            yield return (choice, label, color, new CanvasRect(260, 780 + (i * 200), 560, 150));
        }
    }

    /// <summary>The button at a canvas point, or null.</summary>
    public static PauseChoice? At(Vector2 point)
    {
        foreach (var (choice, _, _, area) in Layout())
        {
            if (area.Contains(point))
            {
                return choice;
            }
        }

        return null;
    }

    /// <summary>A push of the d-pad: the focus goes to the next button that way, by the same rule as the game's focus.</summary>
    public void Move(PadButton direction)
    {
        var buttons = Layout().ToList();
        var from = buttons.Find(b => b.Choice == Focused).Area;
        var next = FocusRule.Next(from, buttons.Select(b => b.Area).ToList(), direction);
        if (next >= 0)
        {
            Focused = buttons[next].Choice;
        }
    }

    /// <summary>A down: the focused button is held.</summary>
    public void PadDown() => Held = IsOpen ? Focused : null;

    /// <summary>A up: the choice, if A went down on the button still focused.</summary>
    public PauseChoice? PadUp()
    {
        var held = Held;
        Held = null;
        return IsOpen && held is not null && held == Focused ? held : null;
    }

    public void PointerDown(Vector2 point) => Held = IsOpen ? At(point) : null;

    /// <summary>The choice made by this release, if it lands on the button that was pressed.</summary>
    public PauseChoice? PointerUp(Vector2 point)
    {
        var held = Held;
        Held = null;
        return IsOpen && held is not null && At(point) == held ? held : null;
    }
}
