namespace Schoolyard.Game.Services;

/// <summary>The step of an advertising event.</summary>
public enum NimbroAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
