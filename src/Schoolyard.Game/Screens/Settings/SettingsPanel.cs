using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>Opens and closes the menu's settings panel.</summary>
public sealed class SettingsPanel : Behaviour
{
    public SceneObject? panel;

    public void Open() => panel?.SetActive(true);

    public void Close() => panel?.SetActive(false);
}
