using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Panels;

namespace Schoolyard.Desktop.Tests.Window.Panels;

/// <summary>A second game started in the window says on screen, not only on stderr, that the folder is taken.</summary>
[Collection(WindowCollection.Name)]
public class BusyNoticeTests
{
    [WindowInputFact]
    public void ASecondWindowGame_ShowsTheSentenceInASmallWindow_UntilAKey_ThenExitsFive()
    {
        using var data = new TempFolder();
        using var shots = new TempFolder();
        using var first = DataFolderLock.Take(data.Path);
        var sentence = DataFolderBusyException.MessageFor(data.Path);

        using var second = ProgramRun.StartProcess(["--data-dir", data.Path, "--screenshot-at", "0.5", shots.File("notice.png")]);
        using var hand = new XPointer();
        var notice = hand.FindLandscapeWindow(TimeSpan.FromSeconds(30));
        Assert.True(notice is not null, "no notice window appeared");
        for (var waited = 0; !File.Exists(shots.File("notice.png")) && waited < 100; waited++)
        {
            Thread.Sleep(100);
        }

        hand.Focus(onWindow: true);
        hand.Key(0x20); // space
        var keyed = DateTime.UtcNow;
        var run = second.Finish(timeoutSeconds: 60);

        Assert.Equal((ExitCode.AlreadyRunning, sentence), (run.ExitCode, run.Error.Trim()));
        Assert.True(DateTime.UtcNow - keyed < TimeSpan.FromSeconds(BusyNotice.Seconds - 2), "a key did not close the notice");
        Assert.False(File.Exists(data.File("prefs.json")), "the second game wrote the store");

        // The notice's band across its top, and its words in dark ink on the pale paper.
        var picture = PngPixels.Read(shots.File("notice.png"));
        Assert.True(picture.Width > picture.Height, $"the notice is {picture.Width}x{picture.Height}");
        var (r, g, b) = picture.At(picture.Width / 2, 3);
        Assert.True(r > 200 && g > 150 && b < 100, $"no band at the top: {r},{g},{b}");
        var ink = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.At(x, y);
                ink += p.R + p.G + p.B < 250 ? 1 : 0;
            }
        }

        Assert.True(ink > 2000, $"the notice holds no words ({ink} dark pixels)");
    }
}
