namespace Schoolyard.Platform;

/// <summary>
/// The in-app review service of the desktop: a request answers after a short game-time delay (with the
/// error code of the settings, 0 by default), and a launch shows a small "rate us" dialog.
/// </summary>
public sealed class SimulatedReviewService(Engine engine) : IReviewService
{
    private readonly Engine engine = engine;

    /// <summary>Seconds of game time before a request completes.</summary>
    public double Delay { get; set; } = 0.25;

    /// <summary>The error code requests complete with; 0 means they succeed.</summary>
    public int Error { get; set; }

    /// <summary>How many review flows were launched.</summary>
    public int Launches { get; private set; }

    private int tickets;


    public IReviewClient CreateClient() => new Client(this);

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
            service.Launches++;
            service.engine.Log.Write("review service: the rate-us dialog opens");
            ReviewPrompt.Open(service.engine);
        }
    }
}
