using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay.Models;

/// <summary>How one try of a stage ended: won or not, after how many game seconds, in how many visits.</summary>
public readonly record struct StageOutcome(bool Won, double Seconds, int Tries);

/// <summary>
/// Plays a stage scene headless with a player model, as the game runs it everywhere: the real scenes
/// and services, a seeded random and the fixed step of 1/60 s.
/// </summary>
public static class StageTrial
{
    /// <summary>The game's fixed step.</summary>
    public const float Step = 1f / 60f;

    /// <summary>
    /// Plays scene <paramref name="scene"/> until its outcome: the win scene is a win, any other scene a
    /// loss, and a stage still going after <paramref name="maxSeconds"/> counts as not won. With
    /// <paramref name="untilWon"/> a lost stage is tried again (the model must take the lose screen's
    /// restart) until it is won or the time is up. <paramref name="services"/> puts the game's services
    /// into the trial's engine, as the program running the trials makes them.
    /// </summary>
    public static StageOutcome Play(int scene, Func<Engine, int, IPlayerModel> model, int seed, Action<Engine> services, double maxSeconds = 120, bool untilWon = false)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(services);
        // A returning player: the consent question is answered, so nothing lies over the stage.
        var store = new PreferenceStore();
        store.SetInt(PrefKeys.GdprAnswered, 1);
        store.SetInt(PrefKeys.NeedGdpr, 1);
        store.Dirty = false;
        using var engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = seed, Store = store });
        services(engine);
        engine.Start(SceneIndex.Menu);
        engine.RunFrame(Step);
        engine.LoadScene(scene);
        engine.RunFrame(Step);
        var start = engine.Time.SinceStart;
        var player = model(engine, seed);
        var tries = 1;
        var inStage = true;
        while (engine.Time.SinceStart - start < maxSeconds)
        {
            player.Act();
            engine.RunFrame(Step);
            var now = engine.ActiveSceneIndex;
            if (now == SceneIndex.Win)
            {
                return new StageOutcome(true, engine.Time.SinceStart - start, tries);
            }

            if (now != scene && inStage)
            {
                if (!untilWon)
                {
                    return new StageOutcome(false, engine.Time.SinceStart - start, tries);
                }

                inStage = false;
            }
            else if (now == scene && !inStage)
            {
                inStage = true;
                tries++;
            }
        }

        return new StageOutcome(false, maxSeconds, tries);
    }
}
