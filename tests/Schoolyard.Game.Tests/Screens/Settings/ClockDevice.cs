using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Settings;

/// <summary>A device whose wall clock a test sets, over the real one for everything else.</summary>
internal sealed class ClockDevice(IDeviceInfo real) : DeviceWithOwnClock(real)
{
    public override long UnixSeconds => Now;

    /// <summary>The time the clock reads.</summary>
    public long Now { get; set; } = 1_800_000_000;

    /// <summary>Puts a clock device set to <paramref name="unixSeconds"/> into the engine.</summary>
    public static void Install(Engine engine, long unixSeconds) =>
        engine.Services.Set<IDeviceInfo>(new ClockDevice(engine.Services.Get<IDeviceInfo>()) { Now = unixSeconds });
}
