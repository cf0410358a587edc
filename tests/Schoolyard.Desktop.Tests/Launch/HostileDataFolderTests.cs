/*
 * Plays the real program on folders that refuse writes, then lets writes through again and checks
 * that saving recovers. The read-only test watches a live process through its error text, so it
 * polls with WaitFor and ends the game itself. The full-disk test runs the program twice to its
 * end, before and after space is freed, and reads the files left behind.
 */
using System.Text;
using System.Text.Json;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Launch;

/// <summary>
/// The real program on a data folder a hostile machine made, in the cases the hostile table cannot
/// play (a folder mended while the game plays), and the full disk as a test of its own. The table
/// (<see cref="Hostile.HostileMachines"/>) holds the rest: the read-only folders and files among them.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class HostileDataFolderTests
{
    private const string CantBeSaved = "Progress can't be saved: ";
    /// <summary>
    /// Serves as the starting store and, in the full-disk test, as the exact text that must still
    /// be there after the failed saves.
    /// </summary>
    private const string StoreAtMarbles = "{\"version\":1,\"ints\":{\"SavedScene\":7},\"floats\":{\"Money\":120000}}";

    private static string MarblesWon => Path.Combine(RepoPaths.Scripts, "marbles-7-won-with-the-first-throw.txt");

    [UnprivilegedFact]
    public void ReadOnlyFolder_MadeWritableAgainDuringPlay_TheNextSaveLands()
    {
        using var data = new TempFolder();
        // The script has a folder of its own, apart from the one that changes owner and loses its
        // write permission.
        using var scripts = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), StoreAtMarbles);
        // A run of a few thousand game seconds lasts far longer in real time than the test needs, so the game
        // is still playing when the folder is mended, however loaded the machine; the test ends it itself.
        File.WriteAllText(scripts.File("s.txt"), "set int ProbeBack 7\nwait 5000\n");
        Unprivileged.Own(data.Path);
        // Comes last in the preparation, once the store is written and the folder handed over.
        MakeReadOnly(data.Path);
        var error = new StringBuilder();
        using var p = Unprivileged.Start(["--headless", "--data-dir", data.Path, "--script", scripts.File("s.txt"), "--frame-time", "0.001", "--max-seconds", "6000"], error);
        try
        {
            // The folder may be mended only after the failure is reported; mended sooner, the game
            // might never meet it.
            Assert.True(WaitFor(() => Text(error).Contains(CantBeSaved, StringComparison.Ordinal)), "no line said progress can't be saved: " + Text(error));
            // The same permissions as MakeReadOnly sets, plus write for the owner.
            File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

            Assert.True(WaitFor(() => File.ReadAllText(data.File("prefs.json")).Contains("\"ProbeBack\":7", StringComparison.Ordinal)), "the save did not land: " + Text(error));
            Assert.True(WaitFor(() => Text(error).Contains("progress is saved again", StringComparison.Ordinal)));
        }
        finally
        {
            // The script would keep the game playing for thousands of game seconds, so it is
            // stopped here even when an assertion has failed, and before its folders are removed.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }

        // Counted once the process is gone: the whole read-only stretch gives a single complaint.
        Assert.Equal(1, Count(Text(error), CantBeSaved));
    }

    [SmallDiskFact]
    public void FullDisk_TheRunEndsCleanly_LeavesNoTornLine_AndTheLastGoodStoreStays()
    {
        using var disk = new SmallDisk(kilobytes: 256);
        // The trace goes to another disk, as the small one has no room for it.
        using var outside = new TempFolder();
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), StoreAtMarbles);
        File.WriteAllText(Path.Combine(data, "analytics.jsonl"), "{\"ts\":1,\"kind\":\"init\"}\n");
        File.WriteAllText(Path.Combine(data, LogFile.FileName), "an earlier run\n");
        // Filled only after the starting files are in place. The two logs among them end in a
        // newline, so a half-written append would show in the last byte.
        disk.Fill();
        string[] run = ["--headless", "--data-dir", data, "--script", MarblesWon, "--scene", "7", "--trace", outside.File("t.jsonl")];

        var full = ProgramRun.Run(run);

        Assert.True(full.ExitCode == 0, $"exit {full.ExitCode}: {full.Error}");
        Assert.Equal(1, Count(full.Error, CantBeSaved + "the disk is full"));
        // Lines of a .NET stack trace begin this way, so this rules out a printed exception.
        Assert.DoesNotContain("   at ", full.Error, StringComparison.Ordinal);
        Assert.Equal(StoreAtMarbles, File.ReadAllText(Path.Combine(data, "prefs.json")));
        foreach (var name in new[] { "analytics.jsonl", "second-analytics.jsonl", LogFile.FileName })
        {
            AssertWholeLines(Path.Combine(data, name), json: name != LogFile.FileName);
        }

        // With the filler gone there is room again, and the very same command must now save.
        File.Delete(Path.Combine(disk.Path, "filler"));
        var freed = ProgramRun.Run(run);

        Assert.Equal(0, freed.ExitCode);
        Assert.DoesNotContain(CantBeSaved, freed.Error, StringComparison.Ordinal);
        // StoreAtMarbles has no such key, so finding it proves that this run's save landed.
        Assert.Contains("\"xxx\":1", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    private static void MakeReadOnly(string folder) =>
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

    /// <summary>
    /// A missing file passes, since a run on a full disk may be unable to create one. Otherwise the
    /// last byte must be a newline, and with json each non-empty line must parse on its own, or
    /// JsonDocument.Parse throws and fails the test.
    /// </summary>
    private static void AssertWholeLines(string path, bool json)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length == 0 || bytes[^1] == '\n', $"{Path.GetFileName(path)} ends in a torn line");
        Assert.False(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]), $"{Path.GetFileName(path)} starts with a byte-order mark");
        if (json)
        {
            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                using var _ = JsonDocument.Parse(line);
            }
        }
    }

    /// <summary>
    /// Tries the condition about every 20 ms for up to 90 seconds. An IOException counts as "not
    /// yet", because the game may be replacing the file while it is read; other exceptions, failed
    /// assertions among them, go through to the test.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                if (condition())
                {
                    return true;
                }
            }
            catch (IOException)
            {
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>
    /// StringBuilder is not thread-safe and this one can still be growing while it is read, so the
    /// builder itself is the lock, which whoever appends must take too.
    /// </summary>
    private static string Text(StringBuilder error)
    {
        lock (error)
        {
            return error.ToString();
        }
    }

    /// <summary>
    /// Counts matches that do not overlap, as each search starts behind the last match: "aa" is in
    /// "aaa" once. The part must not be empty, or the search would never move on.
    /// </summary>
    private static int Count(string text, string part)
    {
        var n = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
