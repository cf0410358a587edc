using System.Text;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

public class StoreDurabilityTests
{
    private const int Lanes = 4;
    private const int RoundsPerLane = 10;
    private const int Writes = 4000;

    [Fact]
    public void KilledAtRandomMoments_AlwaysLeavesAReadableStoreOfWrittenValues()
    {
        var script = new StringBuilder();
        for (var i = 1; i <= Writes; i++)
        {
            // Two keys change together, so a store that mixes two saves would show.
            script.Append("set int ProbeCount ").Append(i).Append("\nset float ProbeHalf ").Append(i).Append(".5\nframes 2\n");
        }

        // Lanes of their own data folder run side by side; each kills its game 10 times and restarts it on what was left.
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var data = new TempFolder();
            File.WriteAllText(data.File("grow.txt"), script.ToString());
            var random = new Random(20261223 + lane);
            for (var round = 0; round < RoundsPerLane; round++)
            {
                var before = SavedCount(data);
                using (var p = RealProcess.Start(["--headless", "--data-dir", data.Path, "--script", data.File("grow.txt")]))
                {
                    // The kill lands at a random moment after this run has saved a value of its own, while it
                    // goes on writing and saving, however slow the machine is today.
                    var deadline = DateTime.UtcNow.AddSeconds(60);
                    while (SavedCount(data) == before && !p.HasExited && DateTime.UtcNow < deadline)
                    {
                        Thread.Sleep(2);
                    }

                    Thread.Sleep(random.Next(0, 300));
                    p.Kill();
                    p.WaitForExit();
                }

                Assert.Empty(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
                var log = new DevLog();
                var store = new PreferenceStore();
                new PreferenceFile(data.Path, log, () => 0).Load(store);
                Assert.Empty(log.Lines);
                var count = store.GetInt("ProbeCount");
                Assert.InRange(count, 1, Writes);
                Assert.Equal(count + 0.5f, store.GetFloat("ProbeHalf"));
            }
        });
    }

    /// <summary>The count in prefs.json as it is on disk now, or null (no file yet, or caught mid-rename).</summary>
    private static int? SavedCount(TempFolder data)
    {
        try
        {
            var match = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(data.File("prefs.json")), "\"ProbeCount\":(\\d+)");
            return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
