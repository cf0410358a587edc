using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// prefs.json's cost: one save and one load of a real store (about thirty keys), and the start of a game
/// that finds a hostile 37 MB store of two million keys (set aside unread, the backup loaded).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class StoreFileBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "schoolyard-bench-" + Guid.NewGuid().ToString("N"));
    private readonly string hugeFolder = Path.Combine(Path.GetTempPath(), "schoolyard-bench-huge-" + Guid.NewGuid().ToString("N"));
    private readonly PreferenceStore store = new();
    private PreferenceFile file = null!;
    private PreferenceFile huge = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(hugeFolder);
        foreach (var key in (string[])["SavedScene", .. SceneCatalogue.Game.PlayedFlags.Values, "Count", "Qanak2", "Qanak3", "Qanak4", "Qanak5", "Qanak6", "Qanak7", "SelectedCharacter", "NeedGDPR", "GDPRAnswered"])
        {
            store.SetInt(key, 1);
        }

        store.SetFloat("levelnumber", 3);
        store.SetFloat("Gamenumber", 5);
        store.SetFloat("Money", 1230000);
        file = new PreferenceFile(folder, new DevLog(), () => 0);
        file.Save(store);

        var text = new StringBuilder(40_000_000).Append("{\"version\":1,\"ints\":{");
        for (var i = 0; i < 2_000_000; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\"key").Append(i).Append("\":").Append(i);
        }

        File.WriteAllText(Path.Combine(hugeFolder, "prefs.json.huge"), text.Append("},\"floats\":{}}").ToString());
        File.WriteAllBytes(Path.Combine(hugeFolder, "prefs.json.bak"), PreferenceFile.Serialize(store));
        huge = new PreferenceFile(hugeFolder, new DevLog(), () => 0);
    }

    [IterationSetup(Target = nameof(LoadHostileHugeStore))]
    public void PutTheHugeStoreBack()
    {
        foreach (var aside in Directory.GetFileSystemEntries(hugeFolder, "prefs.json.corrupt-*"))
        {
            File.Delete(aside);
        }

        File.Copy(Path.Combine(hugeFolder, "prefs.json.huge"), Path.Combine(hugeFolder, "prefs.json"), overwrite: true);
    }

    [Benchmark]
    public void SaveRealStore()
    {
        store.SetInt("Count", store.GetInt("Count") + 1);
        file.Save(store);
    }

    [Benchmark]
    public int LoadRealStore()
    {
        var loaded = new PreferenceStore();
        file.Load(loaded);
        return loaded.Ints.Count;
    }

    [Benchmark]
    public int LoadHostileHugeStore()
    {
        var loaded = new PreferenceStore();
        huge.Load(loaded);
        return loaded.Ints.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(hugeFolder, recursive: true);
    }
}
