using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>The installed device with a clock that never moves, as in a headless run's first second.</summary>
public sealed class FixedClockDevice(IDeviceInfo device, long unixSeconds) : DeviceWithOwnClock(device)
{
    public override long UnixSeconds => unixSeconds;
}
