/*
 * Checks that a data folder serves one game at a time. The tests hold the folder by taking
 * DataFolderLock in the test process, start a game on it through ProgramRun, and compare its exit
 * code, its error text and what the folder holds afterwards. Listing is the exception: it runs
 * beside a held lock, and must leave the folder as it was.
 */
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Launch;

[Collection(GameCollection.Name)]
public class DataFolderLockTests
{
    [Fact]
    public void ASecondGameOnTheFolder_SaysSoAndExitsFive_UntilTheFirstEnds()
    {
        using var data = new TempFolder();
        var first = DataFolderLock.Take(data.Path);

        var second = ProgramRun.Run(["--headless", "--data-dir", data.Path, "--max-seconds", "1"]);

        Assert.Equal((ExitCode.AlreadyRunning, $"Schoolyard Seven is already running with the data folder {data.Path}{Environment.NewLine}"), (second.ExitCode, second.Error));
        Assert.False(File.Exists(data.File("prefs.json")), "the second game wrote the store");
        // Released by hand, not by a using, because the next run has to find the folder free.
        first.Dispose();
        Assert.Equal(ExitCode.Ok, ProgramRun.Run(["--headless", "--data-dir", data.Path, "--max-seconds", "1"]).ExitCode);
        // The run just ended must have let go as well: a folder still held makes Take throw.
        using var again = DataFolderLock.Take(data.Path);
        Assert.Null(again.Problem);
    }

    [Window.WindowFact]
    public void ASecondWindowGame_SaysSoAndExitsFive()
    {
        using var data = new TempFolder();
        using var first = DataFolderLock.Take(data.Path);

        var second = ProgramRun.RunProcess(["--data-dir", data.Path]);

        Assert.Equal((ExitCode.AlreadyRunning, $"Schoolyard Seven is already running with the data folder {data.Path}"), (second.ExitCode, second.Error.Trim()));
    }

    [Theory]
    [InlineData("--list")]
    [InlineData("--list-ui")]
    public void ListingBesideARunningGame_WritesNothingIntoTheFolder(string listing)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), """{"version":1,"ints":{"ProbeKept":3},"floats":{}}""");
        using var game = DataFolderLock.Take(data.Path);
        // Written before the snapshot, so the script counts on both sides of the comparison. A
        // listing that played it and saved would change prefs.json.
        File.WriteAllText(data.File("s.txt"), "set int ProbeGuest 1\nframes 2\n");
        var before = Snapshot(data.Path);

        var run = ProgramRun.Run(["--data-dir", data.Path, "--script", data.File("s.txt"), listing]);

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.NotEmpty(run.Output);
        Assert.Equal(before, Snapshot(data.Path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("empty file")]
    [InlineData("link")]
    [InlineData("read-only lock")]
    public void WhateverIsInTheLocksPlace_TheFolderIsLockedAll_The_Same(string what)
    {
        using var data = new TempFolder();
        var path = data.File(DataFolderLock.FileName);
        var outside = data.File("outside.txt");
        switch (what)
        {
            case "folder":
                // The inner folder keeps the one in the lock's place from being empty, so a plain
                // delete of it would fail.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "empty file":
                File.WriteAllText(path, "");
                break;
            case "link":
                // The target does not exist, so a lock file created through the link would appear
                // as outside.txt.
                File.CreateSymbolicLink(path, outside);
                break;
            default:
                File.WriteAllText(path, "an old lock\n");
                File.SetAttributes(path, FileAttributes.ReadOnly);
                break;
        }

        using var held = DataFolderLock.Take(data.Path);

        Assert.Null(held.Problem);
        Assert.Throws<DataFolderBusyException>(() => DataFolderLock.Take(data.Path));
        Assert.False(File.Exists(outside), "the lock followed a link out of its place");
    }

    /// <summary>
    /// One line per entry with name, length and write time, sorted because the file system promises
    /// no order. The folder may hold only files: asking for the length of a subfolder throws.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));
}
