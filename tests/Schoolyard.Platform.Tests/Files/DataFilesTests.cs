namespace Schoolyard.Platform.Tests.Files;

/// <summary>The data folder's other files (Funnel.json, install-id, the analytics lines) by the same one rule as the store.</summary>
public class DataFilesTests
{
    [Theory]
    [InlineData("Funnel.json.tmp", FileKind.Link)]
    [InlineData("Funnel.json.tmp", FileKind.Directory)]
    [InlineData("Funnel.json.tmp", FileKind.Special)]
    [InlineData("Funnel.json", FileKind.Directory)]
    [InlineData("Funnel.json", FileKind.Link)]
    public void WholeWrite_NeverGoesThroughWhatStandsInTheWay(string name, FileKind kind)
    {
        using var folder = new ScratchFolder();
        folder.Put(name, kind);
        var files = new DataFiles(folder.Data, new DevLog());

        Assert.True(Finishes(() => files.WriteTextAtomic("Funnel.json", "{\"funnelVars\":[]}")));

        Assert.Equal("{\"funnelVars\":[]}", File.ReadAllText(folder.File("Funnel.json")));
        Assert.Equal(FileKind.Regular, FolderFile.KindOf(folder.File("Funnel.json")));
        Assert.All(folder.OutsideTexts(), t => Assert.Equal("outside", t));
    }

    [Theory]
    [InlineData(FileKind.Link)]
    [InlineData(FileKind.Directory)]
    [InlineData(FileKind.Special)]
    public void Append_NeverGoesThroughNorBlocksOnWhatStandsInTheWay(FileKind kind)
    {
        using var folder = new ScratchFolder();
        folder.Put("analytics.jsonl", kind);
        var files = new DataFiles(folder.Data, new DevLog());

        Assert.True(Finishes(() => files.AppendLine("analytics.jsonl", "{\"ts\":1}")));

        Assert.Equal("{\"ts\":1}\n", File.ReadAllText(folder.File("analytics.jsonl")));
        Assert.All(folder.OutsideTexts(), t => Assert.Equal("outside", t));
        Assert.Single(folder.SetAside("analytics.jsonl"));
    }

    /// <summary>An appended file over its bound becomes NAME.1 as the game starts, whatever stood there, and a fresh one is begun.</summary>
    [Theory]
    [InlineData(FileKind.Missing)]
    [InlineData(FileKind.Regular)]
    [InlineData(FileKind.Link)]
    [InlineData(FileKind.Directory)]
    public void AnAppendedFileOverItsBound_BecomesNameOne_WhateverStoodThere(FileKind atOne)
    {
        using var folder = new ScratchFolder();
        var big = string.Concat(Enumerable.Repeat("{\"ts\":1}\n", 200));
        File.WriteAllText(folder.File("analytics.jsonl"), big);
        if (atOne != FileKind.Missing)
        {
            folder.Put("analytics.jsonl.1", atOne, "an older roll\n");
        }

        var files = new DataFiles(folder.Data, new DevLog());

        files.RollOver("analytics.jsonl", 1000);
        files.RollOver("second-analytics.jsonl", 1000);
        files.AppendLine("analytics.jsonl", "{\"ts\":2}");

        Assert.Equal(big, File.ReadAllText(folder.File("analytics.jsonl.1")));
        Assert.Equal("{\"ts\":2}\n", File.ReadAllText(folder.File("analytics.jsonl")));
        Assert.All(folder.OutsideTexts(), t => Assert.Equal("outside", t));
        Assert.Equal(atOne == FileKind.Directory ? 1 : 0, folder.SetAside("analytics.jsonl.1").Length);
        Assert.False(File.Exists(folder.File("second-analytics.jsonl.1")));
    }

    [Theory]
    [InlineData("", "{\"new\":1}\n")]
    [InlineData("{\"a\":1}\n", "{\"a\":1}\n{\"new\":1}\n")]
    [InlineData("{\"a\":1}\n{\"b\":2,\"ki", "{\"a\":1}\n{\"new\":1}\n")]
    [InlineData("{\"b\":2,\"ki", "{\"new\":1}\n")]
    public void Append_AfterACrashTornLine_CutsTheTornTail_SoOnlyWholeLinesStay(string before, string after)
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder.File("analytics.jsonl"), before);

        new DataFiles(folder.Data).AppendLine("analytics.jsonl", "{\"new\":1}");

        Assert.Equal(after, File.ReadAllText(folder.File("analytics.jsonl")));
    }

    [Fact]
    public void ByteOrderMark_NeverWritten_AndReadPast()
    {
        using var folder = new ScratchFolder();
        var files = new DataFiles(folder.Data);
        File.WriteAllBytes(folder.File("Funnel.json"), [0xEF, 0xBB, 0xBF, .. "{\"funnelVars\":[]}"u8]);

        files.AppendLine("analytics.jsonl", "{\"ts\":1}");
        files.WriteTextAtomic("install-id", "0123");

        Assert.Equal("{\"funnelVars\":[]}", files.ReadText("Funnel.json"));
        Assert.Equal((byte)'{', File.ReadAllBytes(folder.File("analytics.jsonl"))[0]);
        Assert.Equal("0123"u8.ToArray(), File.ReadAllBytes(folder.File("install-id")));
    }

    [Fact]
    public void WritesThatFail_NeverThrow_AreLoggedOncePerCause_AndLandAgainLater()
    {
        using var folder = new ScratchFolder();
        // A file where the data folder should be: no user, root included, can write into it.
        var blocked = Path.Combine(folder.Data, "blocked");
        File.WriteAllText(blocked, "in the way");
        var log = new DevLog();
        var files = new DataFiles(blocked, log);

        for (var i = 0; i < 5; i++)
        {
            Assert.False(files.AppendLine("analytics.jsonl", "{\"ts\":1}"));
            Assert.False(files.WriteTextAtomic("Funnel.json", "{}"));
        }

        Assert.Equal(2, log.Lines.Count);
        File.Delete(blocked);
        Assert.True(files.AppendLine("analytics.jsonl", "{\"ts\":2}"));
        Assert.Contains("analytics.jsonl is written again", log.Lines);
        Assert.Equal("{\"ts\":2}\n", File.ReadAllText(Path.Combine(blocked, "analytics.jsonl")));
    }

    /// <summary>Runs the call on a worker, so a FIFO that blocks it fails the test instead of hanging the run.</summary>
    private static bool Finishes(Func<bool> call)
    {
        var task = Task.Run(call);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the call blocked");
        return task.Result;
    }

}
