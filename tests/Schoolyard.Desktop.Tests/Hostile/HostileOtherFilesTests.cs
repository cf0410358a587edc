using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Hostile;

// The data folder's other files, each its own class so that they run side by side.

/// <summary>The rows of the install id's file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileInstallIdFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = [.. HostileMachines.InThePlaceOf(DesktopDevice.InstallIdFile), .. HostileMachines.InstallIdMade];

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}

/// <summary>The rows of the log's file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileLogFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = [.. HostileMachines.InThePlaceOf(LogFile.FileName), .. HostileMachines.LogRotation];

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}

/// <summary>The rows of the analytics's file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileAnalyticsFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = HostileMachines.InThePlaceOf(JsonLinesAnalytics.FileName);

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}

/// <summary>The rows of the second analytics's file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileSecondAnalyticsFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = HostileMachines.InThePlaceOf(JsonLinesSecondAnalytics.FileName);

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}

/// <summary>The rows of the review's time's file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileReviewTimeFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = HostileMachines.InThePlaceOf(ReviewQuota.FileName);

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}

/// <summary>The rows of the ads' play-time file with a folder, a pipe, a link or a mode in its place.</summary>
public sealed class HostileInterstitialPacingFileTests : HostileMachineTests
{
    private static readonly HostileRow[] Table = HostileMachines.InThePlaceOf(InterstitialPacing.FileName);

    public static TheoryData<string> Rows => NamesOf(Table);

    [PlayerTheory]
    [MemberData(nameof(Rows))]
    public void AHostileMachine_NeverCostsThePlayerProgress(string name) => Play(Table, name);
}
