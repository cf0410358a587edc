namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>
/// One hostile machine of the table: how the fault is made, what the run that meets it exits with, and,
/// where the game cannot overcome the fault itself, how it is taken away before the next run must save.
/// </summary>
/// <param name="Name">What the machine does to the game, as the test's name.</param>
/// <param name="Make">Makes the fault in the folder (before the folder is given to the player).</param>
/// <param name="Exit">The exit code the run that meets the fault ends with.</param>
public sealed record HostileRow(string Name, Action<HostileFolder> Make, int Exit = 0)
{
    /// <summary>The hostile run's whole command line; the usual few seconds of play when not given.</summary>
    public Func<HostileFolder, string[]> Args { get; init; } = f => f.Usual();

    /// <summary>Takes the fault away before the run that must save again; null when the game lives with it.</summary>
    public Action<HostileFolder>? Mend { get; init; }

    /// <summary>The row's own checks of the run that met the fault.</summary>
    public Action<HostileFolder, PlayerGame.Result>? Expect { get; init; }

    /// <summary>How long the hostile run may take before it counts as a hang (it is killed and the row fails).</summary>
    public int TimeoutSeconds { get; init; } = 60;

    public override string ToString() => Name;
}
