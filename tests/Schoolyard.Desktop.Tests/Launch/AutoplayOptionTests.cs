/*
 * Runs the command line reader on --autoplay in its different forms: left out, it leaves the
 * option null; bare, it means "win"; with a mode after it, it takes that mode. An unknown mode
 * yields no options, exit code 2 and an error that lists the accepted ones.
 */
using Schoolyard.Desktop.Launch;

namespace Schoolyard.Desktop.Tests.Launch;

public class AutoplayOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--headless" }, null)]
    [InlineData(new[] { "--autoplay" }, "win")]
    [InlineData(new[] { "--autoplay", "mixed" }, "mixed")]
    [InlineData(new[] { "--headless", "--autoplay", "win" }, "win")]
    public void TheDemoPlayer_PlaysOnlyWhenAskedFor(string[] args, string? expected)
    {
        var outcome = new CommandLine().Read(args, TextWriter.Null, TextWriter.Null, () => 1);
        Assert.Equal(expected, outcome.Options!.Autoplay);
    }

    [Fact]
    public void AnUnknownAutoplayMode_IsABadOption()
    {
        var error = new StringWriter();
        var outcome = new CommandLine().Read(["--autoplay", "sometimes"], TextWriter.Null, error, () => 1);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("win or mixed", error.ToString(), StringComparison.Ordinal);
    }
}
