/*
 * Puts a folder, a FIFO or a link where schoolyard.log or its rolled-over copy belongs, then opens
 * the log and writes one line. Put makes the obstacle and OpenAndWriteALine does the writing under
 * a time limit. The tests then check that the line arrived, that nothing was complained about and
 * that the link's target is untouched. The FIFO cases need the mkfifo command.
 */
using System.Diagnostics;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Launch;

/// <summary>schoolyard.log by the data folder's one rule: never through a link, never blocked by a FIFO, whole lines only.</summary>
public class LogFileTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link")]
    public async Task SomethingInTheLogsPlace_IsSetAside_AndTheLogIsWritten(string thing)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        var path = data.File(LogFile.FileName);
        File.WriteAllText(outside.File("target"), "outside");
        Put(thing, path, path, outside.File("target"));

        using var complaints = new StringWriter();
        await OpenAndWriteALine(data.Path, complaints);
        Assert.EndsWith(" a line\n", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal("outside", File.ReadAllText(outside.File("target")));
        Assert.Single(Directory.GetFileSystemEntries(data.Path, LogFile.FileName + ".corrupt-*"));
        Assert.Empty(complaints.ToString());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link")]
    public async Task ALogOverItsBound_IsMovedToLogOne_WhateverStandsThere(string thing)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        var path = data.File(LogFile.FileName);
        var old = path + ".1";
        // A first line of 100 bytes and then RollAt more make the file 100 bytes longer than the
        // bound.
        File.WriteAllText(path, new string('x', 99) + "\n" + new string('y', (int)LogFile.RollAt));
        File.WriteAllText(outside.File("target"), "outside");
        // Here the folder gets an inner one, so it is not empty and cannot simply be deleted or
        // replaced.
        Put(thing, old, Path.Combine(old, "inside"), outside.File("target"));

        using var complaints = new StringWriter();
        await OpenAndWriteALine(data.Path, complaints);
        Assert.Empty(complaints.ToString());
        Assert.EndsWith(" a line\n", File.ReadAllText(path), StringComparison.Ordinal);
        // Only the moved log is this long, so the length shows that it took the obstacle's place.
        Assert.True(new FileInfo(old).Length > LogFile.RollAt, "the old log is not schoolyard.log.1");
        Assert.Equal("outside", File.ReadAllText(outside.File("target")));
    }

    /// <summary>Puts a folder (at <paramref name="folder"/>), a FIFO or a link to <paramref name="target"/> at <paramref name="path"/>.</summary>
    private static void Put(string thing, string path, string folder, string target)
    {
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(folder);
                break;
            case "fifo":
                // Waited for, so that the FIFO exists before the log is opened.
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                }

                break;
            default:
                File.CreateSymbolicLink(path, target);
                break;
        }
    }

    /// <summary>Opens the log in the data folder and writes "a line", failing the test if opening blocks.</summary>
    private static async Task OpenAndWriteALine(string dataFolder, StringWriter complaints)
    {
        // Opening a FIFO can wait forever for its other end, so it happens on a pool thread while
        // the test keeps the clock.
        var open = Task.Run(() =>
        {
            using var log = LogFile.Open(dataFolder, complaints);
            log?.Write("a line");
        });

        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))) == open, "opening the log blocked");
        // WhenAny does not pass on a failure of the task it returns; this await does.
        await open;
    }
}
