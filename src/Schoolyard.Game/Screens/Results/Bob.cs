using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>Makes an object bob up and down and turn slowly: a cheering figure, a floating coin.</summary>
public sealed class Bob : Behaviour
{
    public float Height = 0.15f;
    public float Speed = 3f;
    public float TurnSpeed;
    private Vector3 start;

    protected override void Created() => start = Transform.LocalPosition;

    protected override void FrameTick()
    {
        var t = (float)Time.SinceStart;
        Transform.LocalPosition = start + new Vector3(0, MathF.Abs(MathF.Sin(t * Speed)) * Height, 0);
        if (TurnSpeed != 0)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnSpeed * 0.0174533f * Engine.DecorativeFrameTime);
        }
    }
}
