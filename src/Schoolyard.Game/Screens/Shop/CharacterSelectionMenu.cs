using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

/// <summary>
/// The menu's character pages: eight pages stepped through with next and previous, pages 1 to 6 locked
/// until the balance reaches their price (coins are never spent) or, for pages 1 to 4, a rewarded ad is
/// watched; page 7 shows one of two panels by the players count. The last unlocked page shown is the
/// chosen character.
/// </summary>
public sealed partial class CharacterSelectionMenu : Behaviour
{
    public SceneObject[] playerObjects = [];
    public int selectedCharacter;
    private int qanak2, qanak3, qanak4, qanak5, qanak6, qanak7;
    public SceneObject? Unlock2, Unlock3, Unlock4, Unlock5, Unlock6, Unlock7;
    public SceneObject? Unlock8;
    public SceneObject? Unlock8Open;
    public SceneObject? PlayButton;
    public SceneObject? Event;
    private readonly string selectedCharacterDataName = PrefKeys.SelectedCharacter;

    /// <summary>True when a page can be played: page 0 always, pages 1 to 6 once their counter is above 0, page 7 never.</summary>
    public bool IsUnlocked(int page) => page == 0 || (page is >= 1 and <= 6 && Counter(page) > 0);

    protected override void Created()
    {
        NimbroMax.ShowBannerAd();
        for (var page = 1; page <= 6; page++)
        {
            if (Store.HasKey(PrefKeys.UnlockCounter(page)))
            {
                Counter(page) = Store.GetInt(PrefKeys.UnlockCounter(page));
                if (Counter(page) < 0)
                {
                    // Counters only grow from 0; below it a purchase could never lift the page above 0.
                    Log($"{PrefKeys.UnlockCounter(page)} {Counter(page)} is below 0; page {page} counts as locked at 0");
                    Counter(page) = 0;
                }
            }
        }

        foreach (var model in playerObjects)
        {
            model.SetActive(false);
        }

        selectedCharacter = Store.GetInt(selectedCharacterDataName, 0);
        if (selectedCharacter < 0 || selectedCharacter >= playerObjects.Length || !IsUnlocked(selectedCharacter))
        {
            // Only unlocked pages (0 to 6) are ever stored; a store that says otherwise was damaged, so
            // page 0 it is: the scene's play button and hidden lock panels fit no other page.
            Log($"SelectedCharacter {selectedCharacter} names no unlocked page; page 0 is shown");
            selectedCharacter = 0;
        }

        playerObjects[selectedCharacter].SetActive(true);
    }

    protected override void FrameTick()
    {
        // An ad unlock removes the input event dispatcher; without a new one the menu would take no input.
        if (!Engine.HasActiveDispatcher)
        {
            Engine.CreateObject("EventSystem").Add(new InputDispatcher());
        }

        for (var page = 1; page <= 6; page++)
        {
            if (Counter(page) > 0)
            {
                Store.SetInt(PrefKeys.UnlockCounter(page), Counter(page));
            }
        }
    }

    /// <summary>Shows the next page, from the last back to page 0.</summary>
    public void NextCharacter()
    {
        playerObjects[selectedCharacter].SetActive(false);
        selectedCharacter++;
        if (selectedCharacter == playerObjects.Length)
        {
            selectedCharacter = 0;
        }

        ShowPage(selectedCharacter);
    }

    /// <summary>Shows the previous page, from page 0 round to the last.</summary>
    public void PreviousCharacter()
    {
        playerObjects[selectedCharacter].SetActive(false);
        selectedCharacter--;
        if (selectedCharacter < 0)
        {
            selectedCharacter = playerObjects.Length - 1;
        }

        ShowPage(selectedCharacter);
    }

    /// <summary>Loads the bonus race.</summary>
    public void BonusLvl() => LoadScene(SceneIndex.Bonus);

    private void ShowPage(int page)
    {
        if (page == 0 || IsUnlocked(page))
        {
            ShowOnly(null, play: true);
            playerObjects[page].SetActive(true);
            Store.SetInt(selectedCharacterDataName, page);
        }
        else if (page is >= 1 and <= 6)
        {
            ShowOnly(LockPanel(page), play: false);
        }
        else if (page == 7)
        {
            var count = MoneyShop.instance?.PlayerCount ?? 0;
            if (count > 2)
            {
                ShowOnly(Unlock8, play: false);
            }
            else if (count == 2)
            {
                ShowOnly(Unlock8Open, play: false);
            }
        }
        else
        {
            // A page beyond the eight only hides the one before it.
        }
    }

    /// <summary>Activates one lock panel (or none) and deactivates the other seven; sets the play button.</summary>
    private void ShowOnly(SceneObject? panel, bool play)
    {
        foreach (var p in new[] { Unlock2, Unlock3, Unlock4, Unlock5, Unlock6, Unlock7, Unlock8, Unlock8Open })
        {
            p?.SetActive(p == panel);
        }

        PlayButton?.SetActive(play);
    }
}
