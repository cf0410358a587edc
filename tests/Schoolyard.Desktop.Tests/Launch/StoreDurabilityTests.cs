using System.Text;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

public class StoreDurabilityTests
{
    private const int Rounds = 40;
    private const int Writes = 4000;

    [Fact]
    public void KilledAtRandomMoments_AlwaysLeavesAReadableStoreOfWrittenValues()
    {
        using var data = new TempFolder();
        var script = new StringBuilder();
        for (var i = 1; i <= Writes; i++)
        {
            // Two keys change together, so a store that mixes two saves would show.
            script.Append("set int ProbeCount ").Append(i).Append("\nset float ProbeHalf ").Append(i).Append(".5\nframes 2\n");
        }

        File.WriteAllText(data.File("grow.txt"), script.ToString());
        var random = new Random(20261223);
        var seen = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var p = RealProcess.Start(["--headless", "--data-dir", data.Path, "--script", data.File("grow.txt")]))
            {
                Thread.Sleep(random.Next(80, 700));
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
                seen++;
            }
        }

        Assert.True(seen > Rounds / 2, $"only {seen} of {Rounds} kills came after a save");
    }
}
