using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>On the result screens: hides the banner, reveals the skip button after 3 seconds, keeps input alive.</summary>
public sealed class HideBanner : Behaviour
{
    public SceneObject? eventa;
    public SceneObject? SkipButton;

    protected override void Created()
    {
        NimbroMax.HideBannerAd();
        StartSequence(ButtonSkip());
    }

    protected override void FrameTick()
    {
        if (!Engine.HasActiveDispatcher)
        {
            eventa?.SetActive(true);
        }
    }

    private IEnumerator<float> ButtonSkip()
    {
        yield return 3f;
        SkipButton?.SetActive(true);
    }
}
