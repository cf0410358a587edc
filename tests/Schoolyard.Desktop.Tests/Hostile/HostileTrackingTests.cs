namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The tracking rows: hosts that misbehave, keys that cannot sign, a damaged Funnel.json.</summary>
public sealed class HostileTrackingTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Tracking);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Tracking, name);
}
