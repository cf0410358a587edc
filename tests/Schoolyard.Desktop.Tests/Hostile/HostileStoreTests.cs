using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The store rows: a data folder or store files the game cannot write, a full disk.</summary>
public sealed class HostileStoreTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Store);

    public static TheoryData<string> FullDiskRows => NamesOf(HostileMachines.FullDisk);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Store, name);

    [PlayerOnASmallDiskTheory]
    [MemberData(nameof(FullDiskRows))]
    public void AFullDisk_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.FullDisk, name);
}

/// <summary>The rows of the store's files with a folder, a pipe or a link in their place.</summary>
public sealed class HostileStoreFilesPlaceTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.StoreFilesPlace);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.StoreFilesPlace, name);
}

/// <summary>The rows of stores no game wrote.</summary>
public sealed class HostileNumbersTests : HostileMachineTests
{
    public static TheoryData<string> Rows => NamesOf(HostileMachines.Numbers);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(HostileMachines.Numbers, name);
}

/// <summary>A theory of hostile runs on a small disk: skipped, with the reason, where no ordinary player can be had or no disk mounted.</summary>
public sealed class PlayerOnASmallDiskTheoryAttribute : TheoryAttribute
{
    public PlayerOnASmallDiskTheoryAttribute()
    {
        if ((PlayerAccount.SkipReason ?? SmallDisk.SkipReason) is { } reason)
        {
            Skip = reason;
        }
    }
}
