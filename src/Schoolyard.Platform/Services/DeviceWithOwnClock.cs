namespace Schoolyard.Platform;

/// <summary>
/// Another device's identity with a clock of its own: the base of the devices that stand in for the
/// installed one only where time (or the session it marks) must read differently.
/// </summary>
public abstract class DeviceWithOwnClock(IDeviceInfo device) : IDeviceInfo
{
    /// <summary>The device whose identity this one tells.</summary>
    public IDeviceInfo Inner => device;

    public string BundleId => device.BundleId;

    public string Version => device.Version;

    public string OperatingSystem => device.OperatingSystem;

    public string DeviceModel => device.DeviceModel;

    public string InstallId => device.InstallId;

    public string AnalyticsUserId => device.AnalyticsUserId;

    public virtual long AnalyticsSessionId => device.AnalyticsSessionId;

    public abstract long UnixSeconds { get; }

    public virtual bool ClockKeptOutOfTrace => false;

    public void RequestAdvertisingId(Action<string> done) => device.RequestAdvertisingId(done);
}
