using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Settings;

/// <summary>A device whose wall clock a test sets, over the real one for everything else.</summary>
internal sealed class ClockDevice(IDeviceInfo real) : IDeviceInfo
{
    public long UnixSeconds { get; set; } = 1_800_000_000;

    public string BundleId => real.BundleId;

    public string Version => real.Version;

    public string OperatingSystem => real.OperatingSystem;

    public string DeviceModel => real.DeviceModel;

    public string InstallId => real.InstallId;

    public string AnalyticsUserId => real.AnalyticsUserId;

    public long AnalyticsSessionId => real.AnalyticsSessionId;

    public void RequestAdvertisingId(Action<string> done) => real.RequestAdvertisingId(done);

    /// <summary>Puts a clock device set to <paramref name="unixSeconds"/> into the engine.</summary>
    public static void Install(Engine engine, long unixSeconds) =>
        engine.Services.Set<IDeviceInfo>(new ClockDevice(engine.Services.Get<IDeviceInfo>()) { UnixSeconds = unixSeconds });
}
