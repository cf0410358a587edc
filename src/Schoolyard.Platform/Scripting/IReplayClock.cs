namespace Schoolyard.Platform;

/// <summary>A device clock that a replay sets: it moves with game time and stands where the recorded session's wall clock stood.</summary>
public interface IReplayClock
{
    /// <summary>From now on the clock reads <paramref name="seconds"/> more than its own start plus game time.</summary>
    void Shift(long seconds);
}
