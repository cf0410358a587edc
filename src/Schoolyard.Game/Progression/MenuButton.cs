using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>A way back to the menu from a screen that has no other behaviour for it (the lose screen).</summary>
public sealed class MenuButton : Behaviour
{
    /// <summary>Loads the menu scene.</summary>
    public void menu() => LoadScene(SceneIndex.Menu);
}
