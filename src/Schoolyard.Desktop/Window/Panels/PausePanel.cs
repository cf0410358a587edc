using System.Numerics;
using Schoolyard.Desktop.Window.Placement;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Panels;

/// <summary>What a button of the pause panel does.</summary>
public enum PauseChoice
{
    Resume,
    Menu,
    Quit,

    /// <summary>The fullscreen switch: the window toggles as F11 does, and the panel stays open.</summary>
    Fullscreen,

    /// <summary>The Controls page: the keys and buttons bound to each action.</summary>
    Controls,

    /// <summary>The Assists page: hold toggle, game speed, tap assist, text size, reduced motion.</summary>
    Assists,

    /// <summary>The language row: the panel moved to another language, which the window now speaks; the panel stays open.</summary>
    Language,
}

/// <summary>A row of the pause panel, top to bottom: what the pointer or the keys' focus is on.</summary>
public enum PauseItem
{
    Resume,
    Music,
    Effects,
    Fullscreen,
    Language,
    Controls,
    Assists,
    Menu,
    Quit,
}

/// <summary>
/// The window's own pause panel (escape): resume, the music and effects volumes, fullscreen, the
/// language, the Controls and Assists pages, back to the menu, or quit. It lies over the game, which is frozen meanwhile, and takes the pointer and the keys
/// itself: a press and a release on the same button chooses it, a press on a volume's bar sets it and a
/// drag moves it, a press on the language row goes to the next language; up and down (keys or the
/// d-pad) move the focus, left and right turn a volume or the language, enter,
/// space or A chooses, and B or Start resumes.
/// While it is open it covers the game's interface in the game's own hit-testing, so no tap or key from
/// anywhere (the player, a script, the demo player) reaches the game beneath it.
/// </summary>
/// <param name="game">The game's input, covered while the panel is open (none for a panel on its own).</param>
public sealed class PausePanel(InterfaceInput? game = null)
{
    /// <summary>How much one press of left or right turns a volume.</summary>
    public const float VolumeStep = 0.1f;

    private static readonly (PauseChoice Choice, PauseItem Item, string Label, Color Color, CanvasRect Area)[] Buttons =
    [
        (PauseChoice.Resume, PauseItem.Resume, "pause.resume", new Color(60, 190, 110), new CanvasRect(260, 440, 560, 140)),
        (PauseChoice.Controls, PauseItem.Controls, "pause.controls", new Color(245, 160, 60), new CanvasRect(260, 1120, 560, 115)),
        (PauseChoice.Assists, PauseItem.Assists, "pause.assists", new Color(245, 160, 60), new CanvasRect(260, 1255, 560, 115)),
        (PauseChoice.Menu, PauseItem.Menu, "pause.menu", new Color(70, 140, 235), new CanvasRect(260, 1390, 560, 130)),
        (PauseChoice.Quit, PauseItem.Quit, "pause.quit", new Color(240, 90, 140), new CanvasRect(260, 1540, 560, 130)),
    ];

    private PauseItem? dragging;

    public bool IsOpen { get; private set; }

    /// <summary>The button under the pointer since it went down, drawn pressed.</summary>
    public PauseChoice? Held { get; private set; }

    /// <summary>The row the keys and the controller act on: Resume each time the panel opens.</summary>
    public PauseItem Focus { get; private set; }

    /// <summary>True once a key acted on the open panel: the keys' ring shows from then on (a mouse player sees none).</summary>
    public bool KeysUsed { get; private set; }

    public float MusicVolume { get; set; } = WindowSettings.DefaultMusicVolume;

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Whether the window fills the screen now, as the switch shows it; the window keeps it current.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The languages the row goes through, in order (the game's, English first).</summary>
    public IReadOnlyList<StringTable> Languages { get; set; } = [];

    /// <summary>The language the row shows: the one the window speaks, or the one the player moved to.</summary>
    public StringTable? Language { get; set; }

    public static CanvasRect Card => new(140, 240, 800, 1460);

    public static CanvasRect TitleArea => new(140, 270, 800, 150);

    public void Open()
    {
        IsOpen = true;
        Held = null;
        dragging = null;
        Focus = PauseItem.Resume;
        KeysUsed = false;
        Cover(true);
    }

    public void Close()
    {
        IsOpen = false;
        Held = null;
        dragging = null;
        Cover(false);
    }

    private void Cover(bool covered)
    {
        if (game is not null)
        {
            game.HostPanelOpen = covered;
        }
    }

    /// <summary>The panel's buttons with where they lie, top to bottom; each label is the key of its words.</summary>
    public static IEnumerable<(PauseChoice Choice, string Label, Color Color, CanvasRect Area)> Layout()
    {
        foreach (var (choice, _, label, color, area) in Buttons)
        {
            yield return (choice, label, color, area);
        }
    }

    /// <summary>The rows of settings: the two volumes, the fullscreen switch and the language, each with the key of its label.</summary>
    public static IEnumerable<(PauseItem Item, string Label, CanvasRect Row)> SettingRows()
    {
        yield return (PauseItem.Music, "pause.music", new CanvasRect(200, 620, 680, 110));
        yield return (PauseItem.Effects, "pause.effects", new CanvasRect(200, 740, 680, 110));
        yield return (PauseItem.Fullscreen, "pause.fullscreen", new CanvasRect(200, 860, 680, 110));
        yield return (PauseItem.Language, "pause.language", new CanvasRect(200, 980, 680, 110));
    }

    /// <summary>Where a row's label stands: the left of the row, up to its bar or language (or, on the fullscreen row, its switch).</summary>
    public static CanvasRect LabelArea(CanvasRect row, PauseItem item = PauseItem.Music) => row with { Width = item == PauseItem.Fullscreen ? 460 : 300 };

    /// <summary>The language's name and its arrows: the right of its row.</summary>
    public static CanvasRect LanguageArea(CanvasRect row) => new(row.X + 320, row.Y + 10, row.Width - 320, row.Height - 20);

    /// <summary>Moves the row to the next language (<paramref name="by"/> 1) or the one before (-1), round the list.</summary>
    public void StepLanguage(int by)
    {
        if (Languages.Count == 0)
        {
            return;
        }

        var at = 0;
        for (var i = 0; i < Languages.Count; i++)
        {
            if (Languages[i] == Language)
            {
                at = i;
            }
        }

        Language = Languages[(((at + by) % Languages.Count) + Languages.Count) % Languages.Count];
    }

    /// <summary>A volume's bar: the right of its row, where a press sets the volume by its place along it.</summary>
    public static CanvasRect BarArea(CanvasRect row) => new(row.X + 320, row.Y + (row.Height / 2) - 14, row.Width - 360, 28);

    /// <summary>The fullscreen switch's pill, at the right of its row.</summary>
    public static CanvasRect SwitchArea(CanvasRect row) => new(row.X + row.Width - 200, row.Y + 15, 160, 80);

    /// <summary>The row at a canvas point, or null.</summary>
    public static PauseItem? ItemAt(Vector2 point)
    {
        foreach (var (_, item, _, _, _) in Buttons)
        {
            if (Area(item).Contains(point))
            {
                return item;
            }
        }

        foreach (var (item, _, row) in SettingRows())
        {
            if (row.Contains(point))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The button at a canvas point, or null (the fullscreen row counts as its switch).</summary>
    public static PauseChoice? At(Vector2 point) => ItemAt(point) is { } item ? ChoiceOf(item) : null;

    /// <summary>The volume a row sets, for the music and effects rows.</summary>
    public float? VolumeOf(PauseItem item) => item switch
    {
        PauseItem.Music => MusicVolume,
        PauseItem.Effects => EffectsVolume,
        _ => null,
    };

    public void PointerDown(Vector2 point)
    {
        Held = null;
        dragging = null;
        if (!IsOpen || ItemAt(point) is not { } item)
        {
            return;
        }

        if (item is PauseItem.Music or PauseItem.Effects)
        {
            dragging = item;
            Drag(point);
            return;
        }

        Held = ChoiceOf(item);
    }

    /// <summary>While a volume's bar is held, the pointer's place along it sets the volume.</summary>
    public void PointerMove(Vector2 point)
    {
        if (IsOpen && dragging is not null)
        {
            Drag(point);
        }
    }

    /// <summary>The choice made by this release, if it lands on the button that was pressed.</summary>
    public PauseChoice? PointerUp(Vector2 point)
    {
        PointerMove(point);
        dragging = null;
        var held = Held;
        Held = null;
        return IsOpen && held is not null && At(point) == held ? Chosen(held.Value) : null;
    }

    /// <summary>A choice as it is made: the language row moves on to the next language first.</summary>
    private PauseChoice Chosen(PauseChoice choice)
    {
        if (choice == PauseChoice.Language)
        {
            StepLanguage(1);
        }

        return choice;
    }

    /// <summary>
    /// A key on the open panel: up and down move the focus round the rows, left and right turn a volume
    /// (or flip fullscreen), enter and space choose. The first key only shows where the focus is.
    /// </summary>
    public PauseChoice? KeyPress(Key key)
    {
        if (!IsOpen)
        {
            return null;
        }

        if (!KeysUsed)
        {
            KeysUsed = true;
            return null;
        }

        var items = Enum.GetValues<PauseItem>();
        switch (key)
        {
            case Key.Down:
                Focus = items[((int)Focus + 1) % items.Length];
                return null;
            case Key.Up:
                Focus = items[((int)Focus + items.Length - 1) % items.Length];
                return null;
            case Key.Left or Key.Right when Focus is PauseItem.Music or PauseItem.Effects:
                Turn(Focus, key == Key.Right ? VolumeStep : -VolumeStep);
                return null;
            case Key.Left or Key.Right when Focus is PauseItem.Fullscreen:
                return (key == Key.Right) != Fullscreen ? PauseChoice.Fullscreen : null;
            case Key.Left or Key.Right when Focus is PauseItem.Language:
                StepLanguage(key == Key.Right ? 1 : -1);
                return PauseChoice.Language;
            case Key.Enter or Key.Space:
                return ChoiceOf(Focus) is { } choice ? Chosen(choice) : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// A push of the d-pad: on a volume, left and right turn it, on the language they move it (and the
    /// push is the language's choice); otherwise the focus goes to the next row that way, by the same rule
    /// as the game's focus.
    /// </summary>
    public PauseChoice? Move(PadButton direction)
    {
        if (direction is PadButton.Left or PadButton.Right && Focus is PauseItem.Music or PauseItem.Effects)
        {
            Turn(Focus, direction == PadButton.Right ? VolumeStep : -VolumeStep);
            return null;
        }

        if (direction is PadButton.Left or PadButton.Right && Focus is PauseItem.Language)
        {
            StepLanguage(direction == PadButton.Right ? 1 : -1);
            return PauseChoice.Language;
        }

        var items = Enum.GetValues<PauseItem>();
        var next = FocusRule.Next(Area(Focus), items.Select(Area).ToList(), direction);
        if (next >= 0)
        {
            Focus = items[next];
        }

        return null;
    }

    /// <summary>A down: the focused button (or the fullscreen switch) is held.</summary>
    public void PadDown() => Held = IsOpen ? ChoiceOf(Focus) : null;

    /// <summary>A up: the choice, if A went down on the button still focused.</summary>
    public PauseChoice? PadUp()
    {
        var held = Held;
        Held = null;
        return IsOpen && held is not null && held == ChoiceOf(Focus) ? Chosen(held.Value) : null;
    }

    /// <summary>Where a row lies on the card: a button's face or a setting's row.</summary>
    public static CanvasRect AreaOf(PauseItem item) => Area(item);

    private static CanvasRect Area(PauseItem item)
    {
        foreach (var (choice, at, _, _, _) in Buttons)
        {
            if (at == item)
            {
                return Layout().Single(b => b.Choice == choice).Area;
            }
        }

        return SettingRows().Single(r => r.Item == item).Row;
    }

    /// <summary>The row a button stands in.</summary>
    public static PauseItem ItemOf(PauseChoice choice) => choice switch
    {
        PauseChoice.Resume => PauseItem.Resume,
        PauseChoice.Menu => PauseItem.Menu,
        PauseChoice.Quit => PauseItem.Quit,
        PauseChoice.Controls => PauseItem.Controls,
        PauseChoice.Assists => PauseItem.Assists,
        PauseChoice.Language => PauseItem.Language,
        _ => PauseItem.Fullscreen,
    };

    private static PauseChoice? ChoiceOf(PauseItem item) => item switch
    {
        PauseItem.Resume => PauseChoice.Resume,
        PauseItem.Menu => PauseChoice.Menu,
        PauseItem.Quit => PauseChoice.Quit,
        PauseItem.Fullscreen => PauseChoice.Fullscreen,
        PauseItem.Controls => PauseChoice.Controls,
        PauseItem.Assists => PauseChoice.Assists,
        PauseItem.Language => PauseChoice.Language,
        _ => null,
    };

    private void Drag(Vector2 point)
    {
        var bar = BarArea(Area(dragging!.Value));
        Set(dragging.Value, Math.Clamp((point.X - bar.X) / bar.Width, 0f, 1f));
    }

    private void Turn(PauseItem item, float by)
    {
        // Steps land on tenths, so ten presses go from silence to full and back exactly.
        var now = VolumeOf(item) ?? 0;
        Set(item, Math.Clamp(MathF.Round((now + by) * 10f) / 10f, 0f, 1f));
    }

    private void Set(PauseItem item, float value)
    {
        if (item == PauseItem.Music)
        {
            MusicVolume = value;
        }
        else
        {
            EffectsVolume = value;
        }
    }
}
