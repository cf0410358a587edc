/*
 * Puts files of many shapes where the funnel is stored, starts the game on that folder, and checks
 * what was loaded, set aside and logged. The file has to be in place before Run, because the
 * funnel is read as the game starts. xUnit makes a new instance for each case, so each gets its
 * own temporary folder, created in the constructor and deleted in Dispose.
 */
using System.Text;
using Schoolyard.Game.Services;

namespace Schoolyard.Game.Tests.Services;

/// <summary>Funnel.json of any shape: ours loads, anything else is set aside whole and the store starts empty, and the kit's start goes on.</summary>
public sealed class FunnelFileTests : IDisposable
{
    /// <summary>
    /// Unix seconds, the same for each run, so two files set aside in one folder get the same time.
    /// </summary>
    private const long Clock = 1_767_225_600;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));

    public FunnelFileTests() => Directory.CreateDirectory(folder);

    private string FunnelPath => Path.Combine(folder, NimbroFunnel.FileName);

    /// <summary>
    /// Runs after the test method has returned, when its run is already disposed. Recursive,
    /// because the folder holds the funnel, set-aside copies and, in one test, a subfolder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameRun Run()
    {
        // The frame after the start gives the kit a chance to begin before the test looks at the
        // result.
        var run = GameRun.Start(dataFolder: folder, clock: device => new FixedClockDevice(device, Clock));
        run.Session.Frame();
        return run;
    }

    /// <summary>
    /// Faults of syntax, of type at each level, of nesting depth and of size, such as MaxEntries +
    /// 1 entries or a value one character too long. A single bad field is enough: a numeric "ts"
    /// condemns a file whose list is merely empty.
    /// </summary>
    public static TheoryData<string> Damaged() => new()
    {
        "{\"funnelVars\":[null]}",
        "{\"funnelVars\":[{",
        "",
        "null",
        "[]",
        "\"text\"",
        "{\"funnelVars\":null}",
        "{\"funnelVars\":\"A:1\"}",
        "{\"funnelVars\":{\"varName\":\"A\",\"varValue\":\"1\"}}",
        "{\"funnelVars\":[1,2]}",
        "{\"funnelVars\":[[]]}",
        "{\"funnelVars\":[{\"varName\":1,\"varValue\":\"1\"}]}",
        "{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":null}]}",
        "{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":{\"deep\":[[[{}]]]}}]}",
        "{\"funnelVars\":[],\"ts\":5}",
        new string('[', 5000) + new string(']', 5000),
        "{\"funnelVars\":[" + string.Join(",", Enumerable.Range(0, NimbroFunnel.MaxEntries + 1).Select(i => $"{{\"varName\":\"v{i}\",\"varValue\":\"1\"}}")) + "]}",
        "{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":\"" + new string('x', NimbroFunnel.MaxValueLength + 1) + "\"}]}",
        "\u0000\u0001\u00ff garbage",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFunnelFile_IsSetAsideWhole_TheStoreStartsEmpty_AndRepliesStillLand(string content)
    {
        File.WriteAllText(FunnelPath, content);
        using var run = Run();

        Assert.Empty(NimbroFunnel._FunnelData.funnelVars);
        var aside = Assert.Single(Directory.GetFiles(folder, "Funnel.json.corrupt-*"));
        // The text must come back unchanged, so the damaged file is moved or copied whole and not
        // repaired.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("Funnel.json could not be read (", StringComparison.Ordinal));

        // The kit's start went on past the tracking channel: the "IDs" event and the social network's start.
        Assert.Contains(run.Of("event"), j => j.Contains("\"IDs", StringComparison.Ordinal));
        Assert.Contains(run.Engine.Log.Lines, l => l.StartsWith("Initializing the social network", StringComparison.Ordinal));

        NimbroFunnel.ParseResponse("A:1");
        NimbroFunnel.Flush();
        // Nothing of the damaged content returns: the new file holds just the one reply. The exact
        // text also fixes the field order and the empty "ts" at both levels.
        Assert.Equal("{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":\"1\",\"ts\":\"\"}],\"ts\":\"\"}", File.ReadAllText(FunnelPath));
    }

    [Theory]
    [InlineData("{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":\"1\",\"ts\":\"\"}],\"ts\":\"\"}", false)]
    [InlineData("{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":\"1\",\"ts\":\"\"}],\"ts\":\"\"}", true)]
    [InlineData("{\"funnelVars\":[{\"varValue\":\"1\",\"varName\":\"A\",\"extra\":[1]}],\"more\":{}}", false)]
    public void OurFunnelFile_Loads_WithOrWithoutAByteOrderMark(string content, bool byteOrderMark)
    {
        // The encoding's flag decides whether a byte order mark is written ahead of the text.
        File.WriteAllText(FunnelPath, content, new UTF8Encoding(byteOrderMark));
        using var run = Run();

        // One row has its fields swapped, unknown fields added and no "ts", and still gives the
        // same pair: order and extras do not make a file damaged.
        Assert.Equal(["A=1"], NimbroFunnel._FunnelData.funnelVars.Select(v => v.varName + "=" + v.varValue));
        Assert.Empty(Directory.GetFiles(folder, "Funnel.json.corrupt-*"));
    }

    [Fact]
    public void TwoDamagedFiles_UnderTheSameClock_AreBothKept()
    {
        // The run is disposed at the end of each pass, so the second file is written and read by a
        // new run on the same folder.
        foreach (var content in new[] { "first{", "second{" })
        {
            File.WriteAllText(FunnelPath, content);
            using var run = Run();
        }

        // Sorted because GetFiles promises no order.
        var kept = Directory.GetFiles(folder, "Funnel.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first{", "second{"], kept);
    }

    [Fact]
    public void AFolderInTheFunnelFilesPlace_DoesNotStopTheKitsStart()
    {
        Directory.CreateDirectory(FunnelPath);
        using var run = Run();

        Assert.Empty(NimbroFunnel._FunnelData.funnelVars);
        Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("Funnel.json could not be read (a folder stands in its place)", StringComparison.Ordinal));
        Assert.Contains(run.Engine.Log.Lines, l => l.StartsWith("Initializing the social network", StringComparison.Ordinal));
        // Nothing is asserted after these calls: the test passes if taking a reply and flushing it
        // onto a folder's path throw nothing.
        NimbroFunnel.ParseResponse("A:1");
        NimbroFunnel.Flush();
    }
}
