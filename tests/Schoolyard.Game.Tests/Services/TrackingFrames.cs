namespace Schoolyard.Game.Tests.Services;

/// <summary>What the tests against a tracking host share: the channel's key, and frames run while the network answers.</summary>
internal static class TrackingFrames
{
    /// <summary>The tracking key the test hosts are set up with.</summary>
    public const string TrackingKey = "q7Vd2LmX9pZr4TcW";

    /// <summary>Runs frames until the condition holds, giving the network real time between them.</summary>
    public static bool FramesUntil(GameRun run, Func<bool> condition, double realSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            run.Session.Frame();
            Thread.Sleep(2);
        }

        return true;
    }
}
