namespace Schoolyard.Platform;

/// <summary>
/// The consent service of the desktop. <see cref="Mode"/> decides what an ask does: "dialog" shows the
/// service's own choice dialog and waits for the player; "error" fails; an answer's name
/// ("FullApproval", "NoAnswer"…) answers so by itself after <see cref="Delay"/>.
/// </summary>
public sealed class SimulatedConsentService(Engine engine) : IConsentService
{
    public event Action<ConsentAnswer>? Answered;

    public event Action<string>? Failed;

    public string Mode { get; set; } = "dialog";

    /// <summary>Seconds of game time before an automatic answer or an error arrives.</summary>
    public double Delay { get; set; } = 0.2;

    /// <summary>True once <see cref="Start"/> ran.</summary>
    public bool Started { get; private set; }

    public bool AdsStarted { get; private set; }

    public bool ThumbnailStarted { get; private set; }

    public void Start(string androidAssetKey, string iosAssetKey)
    {
        Started = true;
        engine.Log.Write("consent service: started");
    }

    public void Ask()
    {
        if (string.Equals(Mode, "error", StringComparison.OrdinalIgnoreCase) || !Started)
        {
            var why = Started ? "the consent service is unavailable" : "the consent service was not started";
            engine.MainThread.After(Delay, () => Deliver(() => Failed?.Invoke(why)));
            return;
        }

        if (Enum.TryParse<ConsentAnswer>(Mode, ignoreCase: true, out var answer))
        {
            engine.MainThread.After(Delay, () => Answer(answer));
            return;
        }

        ConsentDialog.Open(engine, this);
    }

    public void StartAds()
    {
        AdsStarted = true;
        engine.Log.Write("consent service: its ads started");
    }

    public void StartThumbnailAd()
    {
        ThumbnailStarted = true;
        engine.Log.Write("consent service: thumbnail ad started");
    }

    /// <summary>The player's choice in the dialog (or an automatic answer), delivered through the receiver.</summary>
    internal void Answer(ConsentAnswer answer) => Deliver(() => Answered?.Invoke(answer));

    private void Deliver(Action delivery)
    {
        var receiver = engine.FindAll<ConsentReceiver>().FirstOrDefault();
        if (receiver is null)
        {
            engine.Log.Write("consent service: no callback receiver, the answer is dropped");
            return;
        }

        delivery();
    }
}
