using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Characters;

/// <summary>Puts the player's chosen character into a stage: the seven figure templates and the <see cref="GameControl"/> that copies one.</summary>
public static class ChosenCharacter
{
    /// <summary>A <see cref="GameControl"/> that places the chosen figure at <paramref name="position"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public static GameControl Place(Scene scene, Vector3 position, float yawDegrees)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var templates = new SceneObject[CharacterLook.Styles.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var template = scene.CreateTemplate($"Character{i}");
            template.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
            CharacterLook.Figure(scene, template, i);
            templates[i] = template;
        }

        var start = scene.Create("PlayerStart");
        start.Transform.Position = position;
        return start.Add(new GameControl { characters = templates, playerStartPosition = start.Transform });
    }
}
