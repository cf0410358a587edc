using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The kit's ad host: survives scene loads and runs the retry waits of failed loads as its timed sequences.</summary>
public sealed class NimbroAds : Behaviour
{
    /// <summary>The live ad host.</summary>
    public static NimbroAds? _instance => EngineLocal.Instance<NimbroAds>();

    /// <summary>Waits <paramref name="seconds"/> of game time on the live host, then runs <paramref name="load"/>.</summary>
    public static void RetryAfter(float seconds, Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var host = _instance;
        if (host is { IsAlive: true })
        {
            host.StartSequence(host.Retry(seconds, load));
            return;
        }

        // Without the host (a scene that skipped the menu), the wait still happens.
        Engine.Current.MainThread.After(seconds, load);
    }

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        Engine.Keep(Object);
        NimbroMax.Setup();
    }

    private IEnumerator<float> Retry(float seconds, Action load)
    {
        yield return seconds;
        load();
    }
}
