using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>On a computer runner: a second after it touches a "Die" object, its dying figure is shown.</summary>
public sealed class AIDie : Behaviour
{
    public SceneObject? DieBoy;

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Die")
        {
            StartSequence(Die());
        }
    }

    private IEnumerator<float> Die()
    {
        yield return 1f;
        DieBoy?.SetActive(true);
    }
}
