using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>The green "go" lamp: lit whenever neither the yellow warning nor the red lamp is, so the safe time shows too.</summary>
public sealed class GoLamp : Behaviour
{
    public SceneObject? Red;
    public SceneObject? Yellow;
    public SceneObject? Green;

    protected override void FrameTick()
    {
        var go = Red?.ActiveSelf != true && Yellow?.ActiveSelf != true;
        if (Green is not null && Green.ActiveSelf != go)
        {
            Green.SetActive(go);
        }
    }
}
