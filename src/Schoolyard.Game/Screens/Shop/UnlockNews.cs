using Schoolyard.Game.Characters;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

/// <summary>
/// The menu's line "New player unlocked: NAME", in the subtitle's place, the first time the balance has
/// reached a character's price: the highest price reached is stored, so each is told once. A character
/// already unlocked by an ad is not told again.
/// </summary>
public sealed class UnlockNews : Behaviour
{
    public CharacterSelectionMenu? menu;
    public TextLabel? News;
    public SceneObject? Subtitle;

    protected override void Started()
    {
        if (menu is null || News is null)
        {
            return;
        }

        var balance = Store.GetFloat(PrefKeys.Money);
        var told = Store.GetInt(PrefKeys.UnlockTold);
        var prices = CharacterSelectionMenu.Prices;
        var reached = 0;
        for (var page = 1; page < prices.Count; page++)
        {
            if (balance >= prices[page])
            {
                reached = page;
            }
        }

        if (reached <= told)
        {
            return;
        }

        Store.SetInt(PrefKeys.UnlockTold, reached);
        for (var page = reached; page > told; page--)
        {
            if (!menu.IsUnlocked(page))
            {
                News.Text = Engine.Strings.Fill("menu.unlock_news", ("name", CharacterLook.Styles[page].Name));
                News.Object.SetActive(true);
                Subtitle?.SetActive(false);
                return;
            }
        }
    }
}
