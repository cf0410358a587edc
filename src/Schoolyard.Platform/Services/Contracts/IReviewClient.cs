namespace Schoolyard.Platform;

/// <summary>One review client: asks for a review flow, then launches it with the ticket it got.</summary>
public interface IReviewClient
{
    /// <summary>Starts a request; it completes on a later frame with an error code and, without error, a ticket.</summary>
    ReviewFlowRequest RequestReviewFlow();

    /// <summary>Shows the review flow; the game learns nothing of what the player does there.</summary>
    void LaunchReviewFlow(ReviewTicket ticket);
}
