using Schoolyard.Desktop.Launch;
using Schoolyard.Game.Autoplay.Models;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Fairness;

/// <summary>Stage tries with a player model, each in a data folder of its own that goes with the try.</summary>
internal static class Trials
{
    public static StageOutcome Play(int scene, Func<Engine, int, IPlayerModel> model, int seed, double maxSeconds = 60, bool untilWon = false, SceneCatalogue? catalogue = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-fair-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return StageTrial.Play(scene, model, seed, engine => ServiceSet.Plain(engine, new GameSettings(), folder), maxSeconds, untilWon, catalogue);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>How many of the seeds 1 to <paramref name="seeds"/> the model wins.</summary>
    public static int Wins(int scene, Func<Engine, int, IPlayerModel> model, int seeds, double maxSeconds = 60) =>
        Enumerable.Range(1, seeds).Count(seed => Play(scene, model, seed, maxSeconds).Won);
}
