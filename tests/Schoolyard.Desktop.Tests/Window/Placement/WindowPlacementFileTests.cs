using System.Diagnostics;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Placement;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Placement;

/// <summary>window.json by the data folder's one rule: whatever a hostile machine put in its place, the read never hangs nor follows a link, and the next save lands.</summary>
public class WindowPlacementFileTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("damaged")]
    [InlineData("not an object")]
    public async Task WhateverStandsInItsPlace_IsPassedOver_AndTheNextSaveLands(string thing)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        var path = data.File(WindowPlacementFile.Name);
        File.WriteAllText(outside.File("target"), "outside");
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                }

                break;
            case "link":
                File.CreateSymbolicLink(path, outside.File("target"));
                break;
            case "damaged":
                File.WriteAllText(path, "{\"version\":1,\"x\":");
                break;
            default:
                File.WriteAllText(path, "[1,2,3]");
                break;
        }

        var files = new DataFiles(data.Path);
        var load = Task.Run(() => (WindowPlacementFile.Load(files, out var problem), problem));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, "reading window.json blocked");
        var (placement, problem) = await load;

        Assert.Null(placement);
        Assert.NotNull(problem);
        var kept = new WindowPlacement(10, 20, 540, 960, false);
        Assert.True(WindowPlacementFile.Save(files, kept, out var saveProblem), saveProblem);
        Assert.Equal(kept, WindowPlacementFile.Load(files, out _));
        Assert.Equal("outside", File.ReadAllText(outside.File("target")));
    }

    [Fact]
    public void ASaveThatCannotLand_SaysSo()
    {
        using var data = new TempFolder();

        // A file where the data folder should be: nothing can be written inside it, not even by root.
        File.WriteAllText(data.File("not-a-folder"), "");
        var files = new DataFiles(data.File("not-a-folder"));

        Assert.False(WindowPlacementFile.Save(files, new WindowPlacement(10, 20, 540, 960, false), out var problem));
        Assert.Contains(WindowPlacementFile.Name, problem, StringComparison.Ordinal);
    }
}
