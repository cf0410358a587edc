namespace Schoolyard.Platform;

/// <summary>The in-app review service: it makes the clients through which a review is asked for.</summary>
public interface IReviewService
{
    IReviewClient CreateClient();
}
