using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

/// <summary>Turns its object slowly about the vertical axis: the menu's podium with the character on it.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void FrameTick()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * Engine.DecorativeFrameTime);
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
