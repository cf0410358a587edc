/*
 * Plays the hostile settings table as theory cases, one per row name, skipped where PlayerAccount
 * gives a reason.
 */
namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The settings rows: settings.json and the environment.</summary>
public sealed class HostileSettingsTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Settings);

    /// <summary>
    /// Only the name arrives here, so Play must get the same table that Rows was built from.
    /// </summary>
    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Settings, name);
}
