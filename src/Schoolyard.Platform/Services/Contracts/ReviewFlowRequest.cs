namespace Schoolyard.Platform;

/// <summary>A review request that completes asynchronously on the main thread.</summary>
public sealed class ReviewFlowRequest
{
    /// <summary>True once the service has answered.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 for no error.</summary>
    public int Error { get; private set; }

    /// <summary>The ticket of a request without error; null otherwise.</summary>
    public ReviewTicket? Ticket { get; private set; }

    /// <summary>The service's answer.</summary>
    public void Complete(int error, ReviewTicket? ticket)
    {
        Error = error;
        Ticket = error == 0 ? ticket : null;
        IsDone = true;
    }
}
