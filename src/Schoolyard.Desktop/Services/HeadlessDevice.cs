using Schoolyard.Platform;

namespace Schoolyard.Desktop.Services;

/// <summary>
/// The device of a headless run: the desktop's identity, but a clock that starts at a fixed instant and
/// moves with game time, and a session id made from the seed, so two runs with the same seed and script
/// record the same trace and files. A run that sends to a tracking host is a real session to that host:
/// it has the true clock and the desktop's own fresh session id, and its trace marks the clock's
/// readings instead of holding them.
/// </summary>
/// <param name="startsAt">The Unix time a clock that sends nowhere starts at: <see cref="Epoch"/>, or a replayed session's own start.</param>
public sealed class HeadlessDevice(IDeviceInfo desktop, GameTime time, int seed, bool sendsToHost = false, long startsAt = HeadlessDevice.Epoch) : DeviceWithOwnClock(desktop), IReplayClock
{
    private long shift;

    /// <summary>The Unix time at which every headless run that sends nowhere starts: 2026-01-01T00:00:00Z.</summary>
    public const long Epoch = 1_767_225_600;

    public override long AnalyticsSessionId => sendsToHost ? Inner.AnalyticsSessionId : 1_000_003L + ((long)seed & 0xffffffffL);

    public override long UnixSeconds => sendsToHost ? Inner.UnixSeconds : startsAt + (long)Math.Floor(time.SinceStart) + shift;

    public override bool ClockKeptOutOfTrace => sendsToHost;

    /// <summary>A replay's clock stands where its session's did: this many seconds past its start plus game time.</summary>
    public void Shift(long seconds) => shift = seconds;
}
