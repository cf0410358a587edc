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
        var seen = new int[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var data = new TempFolder();
            File.WriteAllText(data.File("grow.txt"), script.ToString());
            var random = new Random(20261223 + lane);
            for (var round = 0; round < RoundsPerLane; round++)
            {
                var logged = LogLength(data);
                using (var p = RealProcess.Start(["--headless", "--data-dir", data.Path, "--script", data.File("grow.txt")]))
                {
                    // The kill lands at a random moment after the game has come up (its first log lines).
                    var deadline = DateTime.UtcNow.AddSeconds(20);
                    while (LogLength(data) == logged && !p.HasExited && DateTime.UtcNow < deadline)
                    {
                        Thread.Sleep(2);
                    }

                    Thread.Sleep(random.Next(0, 400));
                    p.Kill();
                    p.WaitForExit();
                }

                Assert.Empty(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
                if (!File.Exists(data.File("prefs.json")))
                {
                    // Killed before the first save: the next round tries again.
                    continue;
                }

                var log = new DevLog();
                var store = new PreferenceStore();
                new PreferenceFile(data.Path, log, () => 0).Load(store);
                Assert.Empty(log.Lines);
                if (store.HasKey("ProbeCount"))
                {
                    var count = store.GetInt("ProbeCount");
                    Assert.InRange(count, 1, Writes);
                    Assert.Equal(count + 0.5f, store.GetFloat("ProbeHalf"));
                    seen[lane]++;
                }
            }
        });

        Assert.True(seen.Sum() > Lanes * RoundsPerLane / 2, $"only {seen.Sum()} of {Lanes * RoundsPerLane} kills came after a save");
    }

    private static long LogLength(TempFolder data)
    {
        var log = new FileInfo(data.File("schoolyard.log"));
        return log.Exists ? log.Length : 0;
    }
}
