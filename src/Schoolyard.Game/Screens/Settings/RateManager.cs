using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>Asks the in-app review service for a review once, when it is created.</summary>
public sealed class RateManager : Behaviour
{
    private IReviewClient? _reviewManager;
    private ReviewTicket? _playReviewInfo;

    protected override void Created() => StartSequence(RequestReviews());

    private IEnumerator<float> RequestReviews()
    {
        _reviewManager = Engine.Services.Get<IReviewService>().CreateClient();
        var request = _reviewManager.RequestReviewFlow();
        while (!request.IsDone)
        {
            yield return 0;
        }

        if (request.Error != 0)
        {
            yield break;
        }

        _playReviewInfo = request.Ticket;
        if (_playReviewInfo is not null)
        {
            _reviewManager.LaunchReviewFlow(_playReviewInfo);
        }

        _playReviewInfo = null;
    }
}
