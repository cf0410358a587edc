using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Hides one figure when it starts.</summary>
public sealed class LastAI : Behaviour
{
    public SceneObject? jumpAi;

    protected override void Started() => jumpAi?.SetActive(false);
}
