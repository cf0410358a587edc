namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The command-line rows: options that cannot be used.</summary>
public sealed class HostileCommandLineTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.CommandLine);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.CommandLine, name);
}

/// <summary>The replay rows: recordings played again from outside.</summary>
public sealed class HostileReplayTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Replays);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Replays, name);
}
