namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The command-line rows: options that cannot be used.</summary>
public sealed class HostileCommandLineTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.CommandLine);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.CommandLine, name);
}
