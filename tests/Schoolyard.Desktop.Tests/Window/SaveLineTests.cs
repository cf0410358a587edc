using System.Numerics;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The player sees, in the window, when progress cannot be saved.</summary>
[Collection(WindowCollection.Name)]
public class SaveLineTests
{
    // A full disk is a fault that root cannot write past, as a player's read-only folder is one for them.
    [WindowOnSmallDiskFact]
    public void WhileSavingFails_OneLineSaysSoAboveTheBanner_AndOnlyThen()
    {
        using var disk = new SmallDisk(kilobytes: 256);
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "marbles.txt");
        File.WriteAllText(script, "wait 1\nquit\n");
        var full = Path.Combine(disk.Path, "data");
        var fine = ProgramRun.ReturningPlayerData(folder);
        Directory.CreateDirectory(full);
        File.Copy(Path.Combine(fine, "prefs.json"), Path.Combine(full, "prefs.json"));
        disk.Fill();

        var shots = new List<PngPixels>();
        foreach (var (data, name) in new[] { (full, "full.png"), (fine, "fine.png") })
        {
            var shot = Path.Combine(folder, name);
            var run = ProgramRun.RunProcess(["--data-dir", data, "--scene", "7", "--script", script, "--screenshot-at", "0.5", shot]);
            Assert.True(run.ExitCode == 0, run.Error);
            shots.Add(PngPixels.Read(shot));
        }

        Assert.True(LineShare(shots[0]) > 0.5, $"no save line on the full disk (share {LineShare(shots[0]):0.##})");
        Assert.True(LineShare(shots[1]) < 0.05, $"a save line while saves land (share {LineShare(shots[1]):0.##})");
    }

    /// <summary>The share of the save line's strip that shows its dark red.</summary>
    private static double LineShare(PngPixels png)
    {
        var view = Letterbox.Fit(png.Width, png.Height);
        var area = WindowHost.SaveLineArea;
        var from = view.ToWindow(new Vector2(area.X, area.Y));
        var to = view.ToWindow(new Vector2(area.X + area.Width, area.Y + area.Height));
        int red = 0, all = 0;
        for (var y = (int)from.Y + 1; y < (int)to.Y - 1; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var (r, g, b) = png.At(x, y);
                all++;
                red += r is > 80 and < 170 && g < 70 && b < 80 ? 1 : 0;
            }
        }

        return red / (double)Math.Max(1, all);
    }
}

/// <summary>A window test on a small disk: skipped, with the reason, without a display or where no disk can be mounted.</summary>
public sealed class WindowOnSmallDiskFactAttribute : WindowFactAttribute
{
    public WindowOnSmallDiskFactAttribute() => Skip ??= SmallDisk.SkipReason;
}
