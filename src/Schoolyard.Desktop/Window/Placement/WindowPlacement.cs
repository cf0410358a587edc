namespace Schoolyard.Desktop.Window.Placement;

/// <summary>Where the window stood and how big it was (its windowed size, also while fullscreen), and whether it was fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window the game allows.</summary>
    public const int MinWidth = 180;

    /// <summary>The smallest window's height.</summary>
    public const int MinHeight = 320;

    /// <summary>The part of a window that must lie on a monitor for the player to grab it: its top-left corner's title strip.</summary>
    private const int Grip = 64;

    /// <summary>
    /// This placement made to fit the monitors of today (x, y, width, height each): no bigger than the
    /// monitor it is on, and moved onto the first monitor, centred, when its top-left corner is on none
    /// (a monitor unplugged since). Null when no monitor is known.
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var valid = monitors.Where(m => m.Width > 0 && m.Height > 0).ToList();
        if (valid.Count == 0)
        {
            return null;
        }

        var x = X;
        var y = Y;
        var on = valid.FirstOrDefault(m => x + Grip > m.X && x < m.X + m.Width - Grip && y >= m.Y && y < m.Y + m.Height - Grip);
        var centre = on == default;
        if (centre)
        {
            on = valid[0];
        }

        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, on.Width));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, on.Height));
        if (centre)
        {
            (x, y) = (on.X + Math.Max(0, (on.Width - width) / 2), on.Y + Math.Max(0, (on.Height - height) / 2));
        }

        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
