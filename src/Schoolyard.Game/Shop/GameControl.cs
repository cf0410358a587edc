using Schoolyard.Platform;

namespace Schoolyard.Game.Shop;

/// <summary>Places the chosen character: a copy of its template at the start position, when created.</summary>
public sealed class GameControl : Behaviour
{
    public SceneObject[] characters = [];
    public Transform? playerStartPosition;
    private readonly string selectedCharacterDataName = "SelectedCharacter";
    private int selectedCharacter;
    public SceneObject? playerObject;

    protected override void Created()
    {
        selectedCharacter = Store.GetInt(selectedCharacterDataName, 0);
        var template = characters[selectedCharacter];
        var at = playerStartPosition?.Position ?? Transform.Position;
        playerObject = Engine.Copy(template, at, template.Transform.Rotation);
    }
}
