using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Headless;

/// <summary>The built program as its own process: what a shell or CI sees.</summary>
public class ProcessTests
{
    [Theory]
    [InlineData("frames 3\nquit\n", 0, "")]
    [InlineData("frames 1\njump 3\n", 2, "script line 2 \"jump 3\"")]
    [InlineData("frames 1\nclick NoSuchElementAnywhere\n", 3, "script line 2 \"click NoSuchElementAnywhere\"")]
    public void ExitCodeAndMessage_ReachTheShell(string script, int code, string message)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("s.txt"), script);

        var (exit, error) = RealProcess.Run("--headless", "--data-dir", data.Path, "--script", data.File("s.txt"), "--trace", data.File("t.jsonl"));

        Assert.Equal(code, exit);
        Assert.Contains(message, error, StringComparison.Ordinal);
        if (code != 2)
        {
            Assert.True(new FileInfo(data.File("t.jsonl")).Length > 0, "the trace was not flushed");
        }
    }

    [Fact]
    public void BadOption_ExitsTwo()
    {
        var (exit, error) = RealProcess.Run("--headless", "--no-such-option");

        Assert.Equal(2, exit);
        Assert.Contains("--no-such-option", error, StringComparison.Ordinal);
    }
}
