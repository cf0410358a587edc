using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>The installed device with a clock that never moves, as in a headless run's first second.</summary>
public sealed class FixedClockDevice(IDeviceInfo device, long unixSeconds) : DeviceWithOwnClock(device)
{
    public override long UnixSeconds => unixSeconds;

    /// <summary>Puts a fixed clock in place of the engine's device.</summary>
    public static void Install(Engine engine, long unixSeconds) =>
        engine.Services.Set<IDeviceInfo>(new FixedClockDevice(engine.Services.Get<IDeviceInfo>(), unixSeconds));
}
