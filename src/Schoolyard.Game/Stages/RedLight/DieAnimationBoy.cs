using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>On a dying figure: when first shown, hides the running figure; its sound follows two seconds later.</summary>
public sealed class DieAnimationBoy : Behaviour
{
    public SceneObject? BoyRun;
    public AudioSource? Audio;

    protected override void Started()
    {
        BoyRun?.SetActive(false);
        StartSequence(Sound());
    }

    private IEnumerator<float> Sound()
    {
        yield return 2f;
        Audio?.Play();
    }
}
