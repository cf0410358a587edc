using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>The installed device with a clock that never moves, as in a headless run's first second.</summary>
public sealed class FixedClockDevice(IDeviceInfo device, long unixSeconds) : IDeviceInfo
{
    public string BundleId => device.BundleId;

    public string Version => device.Version;

    public string OperatingSystem => device.OperatingSystem;

    public string DeviceModel => device.DeviceModel;

    public string InstallId => device.InstallId;

    public string AnalyticsUserId => device.AnalyticsUserId;

    public long AnalyticsSessionId => device.AnalyticsSessionId;

    public long UnixSeconds => unixSeconds;

    public void RequestAdvertisingId(Action<string> done) => device.RequestAdvertisingId(done);

    /// <summary>Puts a fixed clock in place of the engine's device.</summary>
    public static void Install(Engine engine, long unixSeconds) =>
        engine.Services.Set<IDeviceInfo>(new FixedClockDevice(engine.Services.Get<IDeviceInfo>(), unixSeconds));
}
