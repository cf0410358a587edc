namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>
/// The game as a player meets a hostile machine: each row makes a fault in a real data folder (or its
/// command line), plays a few seconds as a real process of an ordinary user, and shows that the run
/// exits as documented, logs no exception, keeps the player's progress (or sets it aside), and that
/// saves land again once the fault is gone.
/// </summary>
public abstract class HostileMachineTests
{
    /// <summary>The row's names, for a group's theory.</summary>
    protected static TheoryData<string> NamesOf(HostileRow[] rows) => [.. rows.Select(r => r.Name)];

    /// <summary>Plays one row.</summary>
    protected static void Play(HostileRow[] rows, string name)
    {
        var row = rows.Single(r => r.Name == name);
        using var machine = new HostileFolder();

        row.Make(machine);
        machine.Give();
        var run = PlayerGame.Run(row.Args(machine), machine.Environment, row.TimeoutSeconds);

        Assert.True(row.Exit == run.ExitCode, $"exit {run.ExitCode}, not {row.Exit}; stderr: {Tail(run.Error)}");
        Assert.False(PlayerGame.ShowsAnException(run.Error + machine.Log()), $"an exception reached the log: {Tail(run.Error + machine.Log())}");
        Assert.True(!machine.HoldsProgress || machine.ProgressKeptOrSetAside(), "the player's progress is gone");
        row.Expect?.Invoke(machine, run);

        // Once the fault is gone (or lived with), a save lands.
        row.Mend?.Invoke(machine);
        machine.Give();
        var again = PlayerGame.Run(machine.Usual("--script", machine.Script("save.txt", "set int HostileSaved 1\nframes 2\nquit\n")), machine.Environment);

        Assert.True(again.ExitCode == 0, $"the run after the fault exited {again.ExitCode}: {Tail(again.Error)}");
        Assert.Equal(1, machine.Stored("HostileSaved"));
        Assert.True(!machine.HoldsProgress || machine.ProgressKeptOrSetAside(), "the player's progress is gone after the fault");
        Assert.False(PlayerGame.ShowsAnException(again.Error), $"an exception reached the log: {Tail(again.Error)}");
    }

    private static string Tail(string text) => text.Length > 1500 ? text[^1500..] : text;
}
