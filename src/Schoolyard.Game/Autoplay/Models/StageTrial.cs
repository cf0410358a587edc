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
    /// The scenes a model can be tried on in <paramref name="catalogue"/>: every stage, the day's in the order
    /// of its slots and the others after them, then every screen with controls of its own (the bonus race).
    /// </summary>
    public static IReadOnlyList<int> Scenes(SceneCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var stages = catalogue.Stages.Select(i => catalogue.Find(i)!)
            .OrderBy(e => e.Day.InDay ? e.Day.Slot : int.MaxValue)
            .ThenBy(e => e.Index);
        var screens = catalogue.Scenes.Where(e => e.Kind == SceneKind.Screen && e.Controls.Main.Count + e.Controls.Lanes.Count > 0).OrderBy(e => e.Index);
        return [.. stages.Concat(screens).Select(e => e.Index)];
    }

    /// <summary>True for a scene played by picking lanes (the glass bridges): a person learns it by trying it again.</summary>
    public static bool PicksLanes(SceneCatalogue catalogue, int scene) => catalogue?.Find(scene)?.Controls.Lanes.Count > 0;

    /// <summary>
    /// Plays scene <paramref name="scene"/> until its outcome: the win scene is a win, any other scene a
    /// loss, and a stage still going after <paramref name="maxSeconds"/> counts as not won. With
    /// <paramref name="untilWon"/> a lost stage is tried again (the model must take the lose screen's
    /// restart) until it is won or the time is up. <paramref name="services"/> puts the game's services
    /// into the trial's engine, as the program running the trials makes them. The scenes are the game's,
    /// or those of <paramref name="catalogue"/>.
    /// </summary>
    public static StageOutcome Play(int scene, Func<Engine, int, IPlayerModel> model, int seed, Action<Engine> services, double maxSeconds = 120, bool untilWon = false, SceneCatalogue? catalogue = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(services);
        // A returning player: the consent question is answered, so nothing lies over the stage.
        var store = new PreferenceStore();
        store.SetInt(PrefKeys.GdprAnswered, 1);
        store.SetInt(PrefKeys.NeedGdpr, 1);
        store.Dirty = false;
        using var engine = new Engine(catalogue ?? new SceneCatalogue(), new EngineOptions { Seed = seed, Store = store });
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
