using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>Keeps its object on the track's centre line, 7 above and 12 ahead of <see cref="boy"/>: a camera rig.</summary>
public sealed class CubeForBoy : Behaviour
{
    public SceneObject? boy;

    protected override void FrameTick()
    {
        if (boy is null || boy.IsRemoved)
        {
            return;
        }

        var at = boy.Transform.Position;
        Transform.Position = new Vector3(0, at.Y + 7, at.Z + 12);
    }
}
