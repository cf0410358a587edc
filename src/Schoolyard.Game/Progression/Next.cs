using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;
using static Schoolyard.Game.Catalogue.SceneIndex;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The win screen's day and game counter: shows and stores the numbers, continues to the next stage of
/// the day, goes back to the menu, and offers a skip paid by a rewarded ad.
/// </summary>
public sealed class Next : Behaviour
{
    private int scenetoContinue;
    public float levelnumber;
    public TextLabel? Levelnumbertext;
    public float gamenumber;
    public TextLabel? Gamenumbertext;
    private readonly NumberText dayText = new(v => "Day  " + ScreenNumbers.Whole((float)v));
    private readonly NumberText gameText = new(v => "Game  " + ScreenNumbers.Whole((float)v));
    public SceneObject? Event;

    /// <summary>The live win-screen counter.</summary>
    public static Next? instance => EngineLocal.Instance<Next>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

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
            Levelnumbertext.Text = dayText.Of(levelnumber);
        }

        if (Gamenumbertext is not null)
        {
            Gamenumbertext.Text = gameText.Of(gamenumber);
        }
    }

    /// <summary>Advances the game (and on every eighth, the day) and loads the next stage of the day (scene 1 when no stage was saved).</summary>
    public void ContinueGame()
    {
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

        LoadScene(next ?? PlayedFlags.FirstStage);
    }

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
