using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Hides a finished runner at once and shows its safe figure a second later, again on every tick after that.</summary>
public sealed class AiEndFalse : Behaviour
{
    public SceneObject? AIBoy;
    public SceneObject? LastAi;

    protected override void Started() => AIBoy?.SetActive(false);

    protected override void FrameTick() => StartSequence(Last());

    private IEnumerator<float> Last()
    {
        yield return 1f;
        LastAi?.SetActive(true);
    }
}
