using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Shows a figure when the player runs into its object.</summary>
public sealed class EnemyRun : Behaviour
{
    public SceneObject? enemy;

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Player")
        {
            enemy?.SetActive(true);
        }
    }
}
