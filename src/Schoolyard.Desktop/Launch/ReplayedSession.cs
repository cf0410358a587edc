namespace Schoolyard.Desktop.Launch;

/// <summary>
/// What a run that plays a recorded session again takes from the recording's header beyond the options
/// it sets (seed, frame time, scene, ads): where the session's clock started, and whether its player
/// closed the ads.
/// </summary>
public sealed record ReplayedSession(long? Clock, bool PlayerClosesAds);
