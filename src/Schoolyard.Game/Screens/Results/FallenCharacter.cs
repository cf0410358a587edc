using System.Numerics;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>Lays the chosen character down under its own object the first time that object shows.</summary>
public sealed class FallenCharacter : Behaviour
{
    public SceneObject[] characters = [];
    private SceneObject? figure;

    protected override void Enabled()
    {
        if (figure is not null || characters.Length == 0)
        {
            return;
        }

        var chosen = StoredCharacter.Read(Engine, characters.Length);
        figure = Engine.Copy(characters[chosen], Transform.Position);
        figure.Transform.SetParent(Transform);
        figure.Transform.LocalPosition = Vector3.Zero;
        // On its side across the podium, so the whole figure shows.
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    }
}
