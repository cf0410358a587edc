using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Characters;

/// <summary>
/// Places the chosen character: a copy of its template at the start position, when created. A stored
/// choice that names no character places character 0 (with a log line), so the stage always has its figure.
/// </summary>
public sealed class GameControl : Behaviour
{
    public SceneObject[] characters = [];
    public Transform? playerStartPosition;
    private readonly string selectedCharacterDataName = PrefKeys.SelectedCharacter;
    private int selectedCharacter;
    public SceneObject? playerObject;

    protected override void Created()
    {
        if (characters.Length == 0)
        {
            Log("GameControl has no characters to place");
            return;
        }

        selectedCharacter = StoredCharacter.Read(Engine, characters.Length, selectedCharacterDataName);
        var template = characters[selectedCharacter];
        var at = playerStartPosition?.Position ?? Transform.Position;
        playerObject = Engine.Copy(template, at, template.Transform.Rotation);
    }
}
