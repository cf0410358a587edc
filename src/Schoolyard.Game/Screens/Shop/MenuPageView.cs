using Schoolyard.Game.Characters;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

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

    /// <summary>The tick beside the name: shown on the page of the character who plays the next stage.</summary>
    public SceneObject? chosenMark;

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

        // An unlocked page that shows is the chosen one (showing it stores the choice); a locked page
        // says who still plays.
        var chosen = Math.Clamp(Store.GetInt(PrefKeys.SelectedCharacter, 0), 0, styles.Count - 1);
        var isChosen = page == chosen && menu.IsUnlocked(page);
        if (stateLabel is not null)
        {
            var words = Engine.Strings;
            stateLabel.Text = page >= styles.Count ? words.Get("shop.mystery")
                : isChosen ? words.Get("shop.yours")
                : menu.IsUnlocked(page) ? words.Get("shop.ready")
                : words.Fill("shop.locked", ("name", styles[chosen].Name));
        }

        if (chosenMark is not null && chosenMark.ActiveSelf != isChosen)
        {
            chosenMark.SetActive(isChosen);
        }

        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Color = i == page ? currentColor : menu.IsUnlocked(i) ? unlockedColor : lockedColor;
            dots[i].Icon = i == chosen ? "check" : null;
        }
    }
}
