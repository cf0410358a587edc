using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;
using static Schoolyard.Game.Catalogue.SceneIndex;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The win screen's day and game counter: shows and stores the numbers, continues to the next stage of
/// the day, goes back to the menu, and offers a skip paid by a rewarded ad. A won stage counts however
/// the screen is left: the menu, the pause panel's Menu or a quit move the day on as Continue does (the
/// menu's Play then starts the next game); only Continue loads it at once.
/// </summary>
public sealed class Next : Behaviour, IApplicationListener
{
    private bool claimed;
    private bool dayMovedOn;
    private int scenetoContinue;
    public float levelnumber;
    public TextLabel? Levelnumbertext;
    public float gamenumber;
    public TextLabel? Gamenumbertext;
    private NumberText? dayText;
    private NumberText? gameText;
    public SceneObject? Event;

    /// <summary>The skip button's label, which names the game the skip passes over.</summary>
    public TextLabel? SkipText;
    private NumberText? skipText;
    private float skipFor = -1;

    /// <summary>The live win-screen counter.</summary>
    public static Next? instance => EngineLocal.Instance<Next>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        claimed = true;
        levelnumber = StoredCount(PrefKeys.LevelNumber, levelnumber);
        gamenumber = StoredCount(PrefKeys.GameNumber, gamenumber);
    }

    /// <summary>
    /// A guarded read of the day or game number. Only numbers from 1 up are ever written; one below 0 (or
    /// no number at all) comes from a damaged store, is logged and left out, so the count starts afresh.
    /// </summary>
    private float StoredCount(string key, float current)
    {
        if (!Store.HasKey(key))
        {
            return current;
        }

        var stored = Store.GetFloat(key);
        if (float.IsFinite(stored) && stored >= 0)
        {
            return stored;
        }

        Log($"{key} {stored} is no day or game number; it starts again at 1");
        return current;
    }

    protected override void FrameTick()
    {
        // The write comes before the fold: a day of 0 is never written, a game of 8 is written once.
        WriteCounters();
        if (levelnumber == 0)
        {
            levelnumber = 1;
        }

        if (gamenumber == 0 || gamenumber > 7)
        {
            gamenumber = 1;
        }

        if (Levelnumbertext is not null)
        {
            dayText ??= new(v => Engine.Strings.Fill("win.day", ("day", ScreenNumbers.Whole((float)v))));
            Levelnumbertext.Text = dayText.Of(levelnumber);
        }

        if (Gamenumbertext is not null)
        {
            gameText ??= new(v => Engine.Strings.Fill("win.game", ("game", ScreenNumbers.Whole((float)v))));
            Gamenumbertext.Text = gameText.Of(gamenumber);
        }

        // The skip passes over the next game of the count (after the day's seventh, the next day's
        // first), named from the game won: a continue or a paid skip raises the count while the screen
        // still shows, and the button must not change its word then.
        if (SkipText is not null && skipFor < 0)
        {
            skipFor = gamenumber >= 7 ? 1 : gamenumber + 1;
            skipText ??= new(v => Engine.Strings.Fill("win.skip_game", ("game", ScreenNumbers.Whole((float)v))));
            SkipText.Text = skipText.Of(skipFor);
        }
    }

    /// <summary>Advances the game (and on every eighth, the day) and loads the next stage of the day (scene 1 when no stage was saved).</summary>
    public void ContinueGame() => LoadScene(MoveDayOn());

    /// <summary>
    /// Advances the game (and on every eighth, the day), stores the numbers and chooses the next stage of
    /// the day (scene 1 when no stage was saved).
    /// </summary>
    private int MoveDayOn()
    {
        dayMovedOn = true;
        gamenumber += 1;
        if (gamenumber % 8f == 0f)
        {
            levelnumber += 1;
        }

        var draws = StageDraws.Draw(Engine.Random);
        scenetoContinue = Store.GetInt(PrefKeys.SavedScene);

        // Stored now, not on the next frame tick: when this runs after the frame ticks (the skip's
        // sequence), the win scene is gone before it could store them.
        WriteCounters();
        var catalogue = SceneCatalogue.Of(Engine);
        var next = NextStage.Choose(scenetoContinue, scene => PlayedFlags.IsPlayed(Engine, scene), draws, catalogue);
        if (next is null)
        {
            // No stage of the day came before this win (a new player's bonus race, a stage the day does
            // not choose, or a saved value of no stage): the day starts where a new player's starts.
            var what = catalogue.IsStage(scenetoContinue) ? "is a stage not in the day" : "is no stage";
            Log($"the saved scene {scenetoContinue} {what}; continue starts the day with scene {PlayedFlags.FirstStage}");
        }

        return next ?? PlayedFlags.FirstStage;
    }

    /// <summary>
    /// The screen is left without Continue: a won stage still counts. The day moves on and the next stage
    /// is stored as the one to play, so the menu's Play starts it. A late ad that routes the same win
    /// again loads this screen again, which is no leaving; a won bonus race is no game of the day.
    /// </summary>
    private void LeftWithoutContinue()
    {
        if (!claimed || dayMovedOn || !SceneCatalogue.Of(Engine).IsStage(RouteOrigin.Current.Scene))
        {
            return;
        }

        Store.SetInt(PrefKeys.SavedScene, MoveDayOn());
    }

    protected override void Destroyed()
    {
        if (Engine.SceneLoading != Win)
        {
            LeftWithoutContinue();
        }
    }

    public void ApplicationPause(bool paused)
    {
    }

    public void ApplicationFocus(bool focused)
    {
    }

    public void ApplicationQuit() => LeftWithoutContinue();

    /// <summary>Back to the menu.</summary>
    public void menu() => LoadScene(Menu);

    /// <summary>The paid skip: a rewarded ad that, once earned, advances one more game.</summary>
    public void Reward()
    {
        Event?.SetActive(false);
        NimbroMax.ShowRewarded(Reward, "", 0);
    }

    private void Reward(string status, string strArgs, int earnedCoins)
    {
        if (status != "success")
        {
            return;
        }

        gamenumber += 1;
        if (gamenumber % 8f == 0f)
        {
            levelnumber += 1;
        }

        StartSequence(Skip());
    }

    private IEnumerator<float> Skip()
    {
        yield return 0.3f;
        ContinueGame();
    }

    private void WriteCounters()
    {
        if (levelnumber > 0)
        {
            Store.SetFloat(PrefKeys.LevelNumber, levelnumber);
        }

        if (gamenumber > 0)
        {
            Store.SetFloat(PrefKeys.GameNumber, gamenumber);
        }
    }
}
