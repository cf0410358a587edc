using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>Confetti pieces that drift down, tumble and start again from the top: the win screen's party.</summary>
public sealed class Confetti : Behaviour
{
    public float FallSpeed = 1.6f;
    public float Top = 7f;
    public float Bottom = -0.5f;
    private readonly List<(Transform Piece, float Speed, float Spin)> pieces = [];

    protected override void Created()
    {
        foreach (var child in Transform.Children)
        {
            var r = Engine.Random.NextEffectFloat();
            pieces.Add((child, FallSpeed * (0.6f + r), 90f + (r * 240f)));
        }
    }

    protected override void FrameTick()
    {
        var dt = Engine.DecorativeFrameTime;
        foreach (var (piece, speed, spin) in pieces)
        {
            var p = piece.LocalPosition;
            p.Y -= speed * dt;
            p.X += MathF.Sin((float)Time.SinceStart * 2f + speed) * 0.3f * dt;
            if (p.Y < Bottom)
            {
                p.Y = Top;
            }

            piece.LocalPosition = p;
            piece.LocalRotation *= Quaternion.CreateFromYawPitchRoll(spin * 0.0174533f * dt, spin * 0.5f * 0.0174533f * dt, 0);
        }
    }
}
