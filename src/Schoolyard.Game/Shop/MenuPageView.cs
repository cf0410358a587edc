using Schoolyard.Platform;

namespace Schoolyard.Game.Shop;

/// <summary>Shows which page the menu is on: the character's name, its lock state and a row of page dots.</summary>
public sealed class MenuPageView : Behaviour
{
    public CharacterSelectionMenu? menu;
    public TextLabel? nameLabel;
    public TextLabel? stateLabel;
    public Image[] dots = [];
    public Color currentColor;
    public Color unlockedColor;
    public Color lockedColor;

    protected override void FrameTick()
    {
        if (menu is null)
        {
            return;
        }

        var page = menu.selectedCharacter;
        var styles = CharacterLook.Styles;
        if (nameLabel is not null)
        {
            nameLabel.Text = page >= 0 && page < styles.Count ? styles[page].Name : "???";
        }

        if (stateLabel is not null)
        {
            stateLabel.Text = page >= styles.Count ? "Mystery player" : menu.IsUnlocked(page) ? "Ready to play" : "Locked";
        }

        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Color = i == page ? currentColor : menu.IsUnlocked(i) ? unlockedColor : lockedColor;
        }
    }
}
