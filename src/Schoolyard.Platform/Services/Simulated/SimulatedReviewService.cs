namespace Schoolyard.Platform;

/// <summary>
/// The in-app review service of the desktop: a request answers after a short game-time delay (with the
/// error code of the settings, 0 by default), and a launch shows a small "rate us" dialog, but, as a
/// phone's service does, only when it has not shown within the quota's span and never over an ad.
/// </summary>
public sealed class SimulatedReviewService(Engine engine) : IReviewService
{
    private readonly Engine engine = engine;
    private ReviewQuota? quota;

    /// <summary>Seconds of game time before a request completes.</summary>
    public double Delay { get; set; } = 0.25;

    /// <summary>The error code requests complete with; 0 means they succeed.</summary>
    public int Error { get; set; }

    /// <summary>Days of wall-clock time after a shown dialog in which launches show nothing.</summary>
    public double QuotaDays { get; set; } = ReviewQuota.DefaultDays;

    /// <summary>How many review flows were launched.</summary>
    public int Launches { get; private set; }

    /// <summary>How many launches showed the dialog.</summary>
    public int Shown { get; private set; }

    private int tickets;

    public IReviewClient CreateClient() => new Client(this);

    private void Launch()
    {
        Launches++;
        if (engine.Services.TryGet<ISimulatedAds>()?.Showing is { } ad)
        {
            engine.Log.Write($"review service: not shown over the {ad} ad");
            return;
        }

        // The data folder and the clock are looked up at launch, so a device put in later (a headless
        // run's clock, a test's) is the one asked.
        quota ??= new ReviewQuota(engine.Services.TryGet<DataFiles>(), QuotaDays, engine.Log);
        var now = engine.Services.TryGet<IDeviceInfo>()?.UnixSeconds ?? 0;
        if (!quota.MayShow(now))
        {
            engine.Log.Write("review service: already asked recently; the dialog stays closed");
            return;
        }

        quota.Shown(now);
        Shown++;
        engine.Log.Write("review service: the rate-us dialog opens");
        ReviewPrompt.Open(engine);
    }

    private sealed class Client(SimulatedReviewService service) : IReviewClient
    {
        public ReviewFlowRequest RequestReviewFlow()
        {
            var request = new ReviewFlowRequest();
            var error = service.Error;
            var number = ++service.tickets;
            service.engine.MainThread.After(service.Delay, () => request.Complete(error, new ReviewTicket(number)));
            return request;
        }

        public void LaunchReviewFlow(ReviewTicket ticket)
        {
            ArgumentNullException.ThrowIfNull(ticket);
            service.Launch();
        }
    }
}
