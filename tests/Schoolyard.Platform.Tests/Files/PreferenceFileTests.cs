using System.Text;

namespace Schoolyard.Platform.Tests.Files;

/// <summary>prefs.json on a hostile machine: whatever stands in the way, a save lands whole or the last good one stays.</summary>
public class PreferenceFileTests
{
    private const string Good = "{\"version\":1,\"ints\":{\"ProbeCoins\":40},\"floats\":{}}";
    private const string GoodBackup = "{\"version\":1,\"ints\":{\"ProbeCoins\":30},\"floats\":{}}";

    [Theory]
    [InlineData("prefs.json", FileKind.Directory)]
    [InlineData("prefs.json", FileKind.Special)]
    [InlineData("prefs.json.bak", FileKind.Directory)]
    [InlineData("prefs.json.bak", FileKind.Link)]
    [InlineData("prefs.json.tmp", FileKind.Directory)]
    [InlineData("prefs.json.tmp", FileKind.Link)]
    [InlineData("prefs.json.tmp", FileKind.Special)]
    [InlineData("prefs.json.tmp", FileKind.Regular)]
    [InlineData("prefs.json.bak.tmp", FileKind.Directory)]
    [InlineData("prefs.json.bak.tmp", FileKind.Link)]
    [InlineData("prefs.json.bak.tmp", FileKind.Regular)]
    public void ThingInAFilesPlace_NeverBlocksNorWritesOutside_AndSavesLand(string name, FileKind kind)
    {
        using var folder = new ScratchFolder();
        if (name != "prefs.json.bak")
        {
            File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        }

        if (name != "prefs.json")
        {
            File.WriteAllText(folder.File("prefs.json"), Good);
        }

        folder.Put(name, kind, "{\"version\":1,\"ints\":{\"Probe");
        var log = new DevLog();
        var file = new PreferenceFile(folder.Data, log, () => 1700000000);
        var store = new PreferenceStore();

        LoadWithoutHanging(file, store, folder.File(name));
        Assert.Equal(name == "prefs.json" ? 30 : 40, store.GetInt("ProbeCoins"));
        store.SetInt("ProbeCoins", 41);
        Assert.True(file.Save(store));
        store.SetInt("ProbeCoins", 42);
        Assert.True(file.Save(store));

        Assert.Equal((42, 41), (Reload(folder.File("prefs.json")), Reload(folder.File("prefs.json.bak"))));
        Assert.Equal(FileKind.Regular, FolderFile.KindOf(folder.File("prefs.json")));
        Assert.All(folder.OutsideTexts(), t => Assert.Equal("outside", t));
        Assert.Null(file.Health.Line);
        if (kind == FileKind.Directory)
        {
            // A folder is set aside whole, with what it held, never deleted.
            var aside = Assert.Single(folder.SetAside(name));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.Data, aside, "inside.txt")));
        }
    }

    [Theory]
    [InlineData("floats", "\"NaN\"")]
    [InlineData("floats", "\"Infinity\"")]
    [InlineData("floats", "\"-Infinity\"")]
    [InlineData("floats", "1e39")]
    [InlineData("floats", "-1e39")]
    [InlineData("ints", "3000000000")]
    [InlineData("ints", "1.5")]
    public void ValueNotAFiniteNumber_DropsItsKeyOnly_AndTheFileIsKeptAsItWas(string section, string value)
    {
        using var folder = new ScratchFolder();
        var ints = section == "ints" ? $",\"ProbeBad\":{value}" : "";
        var floats = section == "floats" ? $",\"ProbeBad\":{value}" : "";
        var text = $"{{\"version\":1,\"ints\":{{\"ProbeKept\":3{ints}}},\"floats\":{{\"ProbeHalf\":0.5{floats}}}}}";
        File.WriteAllText(folder.File("prefs.json"), text);
        var log = new DevLog();
        var store = new PreferenceStore();

        new PreferenceFile(folder.Data, log, () => 1700000000).Load(store);

        Assert.False(store.HasKey("ProbeBad"));
        Assert.Equal((3, 0.5f), (store.GetInt("ProbeKept"), store.GetFloat("ProbeHalf")));
        Assert.Single(log.Lines, l => l.Contains("\"ProbeBad\"", StringComparison.Ordinal) && l.Contains("dropped", StringComparison.Ordinal));
        var kept = Assert.Single(folder.SetAside("prefs.json"));
        Assert.Equal(text, File.ReadAllText(folder.File(kept)));
        Assert.All(store.Floats.Values, v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void DroppedKeysFromAHostileFile_ReachTheLogEscaped_AndNeverFloodIt()
    {
        using var folder = new ScratchFolder();
        var bad = string.Join(",", Enumerable.Range(0, 400).Select(i => $"\"\\u001b[2J{i}\":\"NaN\""));
        File.WriteAllText(folder.File("prefs.json"), $"{{\"version\":1,\"ints\":{{\"ProbeKept\":3}},\"floats\":{{{bad}}}}}");
        var log = new DevLog();
        var store = new PreferenceStore();

        new PreferenceFile(folder.Data, log, () => 1700000000).Load(store);

        Assert.Equal(3, store.GetInt("ProbeKept"));
        Assert.DoesNotContain(log.Lines, l => l.Contains('\u001b', StringComparison.Ordinal));
        Assert.InRange(log.Lines.Count(l => l.Contains("dropped", StringComparison.Ordinal)), 1, 10);
        Assert.Contains(log.Lines, l => l.Contains("395 more keys", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("too many keys")]
    [InlineData("too large")]
    public void FileBeyondTheStoresBounds_IsSetAsideUnread_AndTheBackupLoads(string fault)
    {
        using var folder = new ScratchFolder();
        var big = new StringBuilder("{\"version\":1,\"ints\":{");
        var keys = fault == "too many keys" ? PreferenceStore.MaxKeys + 1 : 400_000;
        for (var i = 0; i < keys; i++)
        {
            big.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":1");
        }

        File.WriteAllText(folder.File("prefs.json"), big.Append("},\"floats\":{}}").ToString());
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        var store = new PreferenceStore();

        new PreferenceFile(folder.Data, new DevLog(), () => 1700000000).Load(store);

        Assert.Equal(30, store.GetInt("ProbeCoins"));
        Assert.Single(store.Ints);
        Assert.Single(folder.SetAside("prefs.json"));
    }

    [Fact]
    public void FullestStoreTheStoreTakes_SavesAndReadsBackWhole()
    {
        using var folder = new ScratchFolder();
        var store = new PreferenceStore();
        var longest = new string('é', PreferenceStore.MaxKeyLength - 6);
        for (var i = 0; i < PreferenceStore.MaxKeys; i++)
        {
            store.SetFloat($"{i:D6}{longest}", -3.4028235e38f);
        }

        store.SetInt("ProbeOneTooMany", 1);
        store.SetFloat(new string('x', PreferenceStore.MaxKeyLength + 1), 1);
        var file = new PreferenceFile(folder.Data, new DevLog(), () => 0);
        Assert.True(file.Save(store));
        var back = new PreferenceStore();
        var log = new DevLog();
        new PreferenceFile(folder.Data, log, () => 0).Load(back);

        Assert.Empty(log.Lines);
        Assert.Equal(PreferenceStore.MaxKeys, back.Floats.Count);
        Assert.False(back.HasKey("ProbeOneTooMany"));
    }

    /// <summary>
    /// A store file of keys that are not the game's, inside every bound, still leaves room for the game's
    /// own: the progress is added and saved, and the keys set aside to make room are kept in a copy.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.MaxKeys - 2, false)]
    [InlineData(PreferenceStore.MaxKeys, true)]
    public void AStoreOfOtherKeys_LeavesRoomForTheGamesOwn_AndTheRestIsKeptAside(int keys, bool setAside)
    {
        using var folder = new ScratchFolder();
        var own = new HashSet<string>(StringComparer.Ordinal) { "Money", "SavedScene", "Count" };
        var text = new StringBuilder("{\"version\":1,\"ints\":{\"Count\":3");
        for (var i = 0; i < keys - 1; i++)
        {
            text.Append(",\"other").Append(i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture)).Append("\":1");
        }

        File.WriteAllText(folder.File("prefs.json"), text.Append("},\"floats\":{}}").ToString());
        var store = new PreferenceStore { OwnKeys = own };
        var log = new DevLog();
        var file = new PreferenceFile(folder.Data, log, () => 1700000000);

        file.Load(store);
        store.SetInt("SavedScene", 14);
        store.SetFloat("Money", 9990000);
        store.SetInt("yetAnother", 1);
        Assert.True(file.Save(store));

        var back = new PreferenceStore { OwnKeys = own };
        new PreferenceFile(folder.Data, new DevLog(), () => 1700000001).Load(back);
        Assert.Equal(14, back.GetInt("SavedScene"));
        Assert.Equal(9990000, back.GetFloat("Money"));
        Assert.Equal(3, back.GetInt("Count"));
        Assert.False(back.HasKey("yetAnother"));
        Assert.Equal(PreferenceStore.MaxKeys - own.Count, back.Ints.Keys.Count(k => !own.Contains(k)));
        Assert.Equal(setAside, log.Lines.Any(l => l.Contains("the store keeps room for the game's own", StringComparison.Ordinal)));
        Assert.Equal(setAside ? text.ToString() : null, File.Exists(folder.File("prefs.json.corrupt-1700000000")) ? File.ReadAllText(folder.File("prefs.json.corrupt-1700000000")) : null);
    }

    [Fact]
    public void ByteOrderMark_IsReadPastAndNeverWritten()
    {
        using var folder = new ScratchFolder();
        File.WriteAllBytes(folder.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);
        var store = new PreferenceStore();
        var file = new PreferenceFile(folder.Data, new DevLog(), () => 0);

        file.Load(store);
        store.SetInt("ProbeCoins", 41);
        file.Save(store);

        Assert.Equal(41, Reload(folder.File("prefs.json")));
        Assert.Equal((byte)'{', File.ReadAllBytes(folder.File("prefs.json"))[0]);
        Assert.Empty(folder.SetAside("prefs.json"));
    }

    [Fact]
    public void SaveThatCannotLand_IsToldOnce_KeepsTheLastGoodFile_AndLandsOnceTheCauseIsGone()
    {
        using var folder = new ScratchFolder();
        // A file where the data folder should be: no user, root included, can write into it.
        var blocked = Path.Combine(folder.Data, "blocked");
        File.WriteAllText(blocked, "in the way");
        var log = new DevLog();
        var file = new PreferenceFile(blocked, log, () => 0);
        var store = new PreferenceStore();
        store.SetInt("ProbeCoins", 41);

        Assert.False(file.Save(store));
        Assert.False(file.Save(store));
        store.SetInt("ProbeCoins", 42);
        Assert.False(file.Save(store));

        Assert.Equal("Progress can't be saved: the data folder can't be written", file.Health.Line);
        Assert.Single(log.Lines, l => l.StartsWith("Progress can't be saved", StringComparison.Ordinal));
        File.Delete(blocked);
        Assert.True(file.Save(store));
        Assert.Null(file.Health.Line);
        Assert.Equal(42, Reload(Path.Combine(blocked, "prefs.json")));
        Assert.Contains("progress is saved again", log.Lines);
    }

    /// <summary>Loads on a worker so a FIFO that blocked the open fails the test instead of hanging the run.</summary>
    private static void LoadWithoutHanging(PreferenceFile file, PreferenceStore store, string thing)
    {
        var load = Task.Run(() => file.Load(store));
        if (!load.Wait(TimeSpan.FromSeconds(30)))
        {
            // Open the other end so the blocked thread can end, then fail.
            using (new FileStream(thing, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"loading blocked on {Path.GetFileName(thing)}");
        }
    }

    private static int Reload(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("ints").GetProperty("ProbeCoins").GetInt32();
    }
}
