using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The lose screen's reveal: the lose objects after 3 seconds, the restart after 4.</summary>
public sealed class LoseMenu : Behaviour
{
    public SceneObject? FirstAnim;
    public SceneObject? DieAnim;
    public SceneObject? Restart;
    public SceneObject? SkipDay;
    public SceneObject? Lose;

    protected override void Created() => StartSequence(DieAnimation());

    private IEnumerator<float> DieAnimation()
    {
        yield return 3f;
        FirstAnim?.SetActive(false);
        DieAnim?.SetActive(true);
        SkipDay?.SetActive(true);
        Lose?.SetActive(true);
        yield return 1f;
        Restart?.SetActive(true);
    }
}
