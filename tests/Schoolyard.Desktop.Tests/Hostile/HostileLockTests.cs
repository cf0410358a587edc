namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The lock rows: one game per data folder.</summary>
public sealed class HostileLockTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Lock);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Lock, name);
}
