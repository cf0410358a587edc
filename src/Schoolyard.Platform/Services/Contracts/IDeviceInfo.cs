namespace Schoolyard.Platform;

/// <summary>What the device and the app tell about themselves, and the wall clock the tracking records carry.</summary>
public interface IDeviceInfo
{
    /// <summary>The installed app's identifier.</summary>
    string BundleId { get; }

    /// <summary>The app's version text.</summary>
    string Version { get; }

    string OperatingSystem { get; }

    string DeviceModel { get; }

    /// <summary>The install's own random id, kept in the data folder (never a hardware id).</summary>
    string InstallId { get; }

    /// <summary>The analytics user id.</summary>
    string AnalyticsUserId { get; }

    /// <summary>The analytics session id of this run.</summary>
    long AnalyticsSessionId { get; }

    /// <summary>The current Unix time in whole seconds (UTC).</summary>
    long UnixSeconds { get; }

    /// <summary>
    /// True when <see cref="UnixSeconds"/> is the wall clock in a run whose trace must come out the same
    /// for the same seed and script (a headless run that sends to a tracking host): the trace then
    /// writes <see cref="WallClockMark"/> in place of a reading.
    /// </summary>
    bool ClockKeptOutOfTrace => false;

    /// <summary>What the trace writes in place of a wall-clock reading it must not hold.</summary>
    const string WallClockMark = "wall clock";

    /// <summary>Asks for the advertising identifier; it arrives on the main thread.</summary>
    void RequestAdvertisingId(Action<string> done);
}
