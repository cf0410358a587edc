using System.Diagnostics;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Services;
using Schoolyard.Game;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>Each desktop's choices, made from a given environment, so all three are checked on any machine.</summary>
public class DesktopPlatformTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, "HOME=/home/ann", "/home/ann/.local/share/schoolyard-seven")]
    [InlineData(DesktopOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=/data/ann", "/data/ann/schoolyard-seven")]
    [InlineData(DesktopOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/schoolyard-seven")]
    [InlineData(DesktopOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=data/ann", "/home/ann/.local/share/schoolyard-seven")]
    [InlineData(DesktopOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=./", "/home/ann/.local/share/schoolyard-seven")]
    [InlineData(DesktopOs.Windows, @"LOCALAPPDATA=C:\Users\Ann\AppData\Local;USERPROFILE=C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Schoolyard Seven")]
    [InlineData(DesktopOs.Windows, @"LOCALAPPDATA=D:\Local\", @"D:\Local\Schoolyard Seven")]
    [InlineData(DesktopOs.Windows, @"USERPROFILE=C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Schoolyard Seven")]
    [InlineData(DesktopOs.MacOs, "HOME=/Users/ann", "/Users/ann/Library/Application Support/Schoolyard Seven")]
    public void TheDataFolder_IsThatDesktopsOwn(DesktopOs os, string environment, string expected)
    {
        Assert.Equal(expected, DesktopPlatform.For(os, Environment(environment)).DataFolder.DefaultFolder());
    }

    [Theory]
    [InlineData(DesktopOs.Windows, @"WINDIR=C:\Windows;LOCALAPPDATA=C:\Users\Ann\AppData\Local",
        @"C:\Windows\Fonts\segoeuib.ttf|C:\Users\Ann\AppData\Local\Microsoft\Windows\Fonts\segoeuib.ttf|C:\Windows\Fonts\arialbd.ttf|C:\Users\Ann\AppData\Local\Microsoft\Windows\Fonts\arialbd.ttf|C:\Windows\Fonts\tahomabd.ttf|C:\Users\Ann\AppData\Local\Microsoft\Windows\Fonts\tahomabd.ttf")]
    [InlineData(DesktopOs.Windows, @"SystemRoot=E:\WINNT", @"E:\WINNT\Fonts\segoeuib.ttf|E:\WINNT\Fonts\arialbd.ttf|E:\WINNT\Fonts\tahomabd.ttf")]
    [InlineData(DesktopOs.Windows, "", @"C:\Windows\Fonts\segoeuib.ttf|C:\Windows\Fonts\arialbd.ttf|C:\Windows\Fonts\tahomabd.ttf")]
    [InlineData(DesktopOs.MacOs, "HOME=/Users/ann",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf|/Library/Fonts/Arial Bold.ttf|/Users/ann/Library/Fonts/Arial Bold.ttf|"
        + "/System/Library/Fonts/Supplemental/Verdana Bold.ttf|/Library/Fonts/Verdana Bold.ttf|/Users/ann/Library/Fonts/Verdana Bold.ttf|"
        + "/System/Library/Fonts/Supplemental/Tahoma Bold.ttf|/Library/Fonts/Tahoma Bold.ttf|/Users/ann/Library/Fonts/Tahoma Bold.ttf")]
    public void TheFontsTried_AreThatDesktopsBoldSans_BestFirst(DesktopOs os, string environment, string expected)
    {
        Assert.Equal(expected.Split('|'), DesktopPlatform.For(os, Environment(environment)).Fonts.Candidates());
    }

    [Theory]
    [InlineData("/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf|" + FontConfigFonts.KnownPath)]
    [InlineData("/usr/share/fonts/opentype/cantarell/Cantarell-Bold.OTF", "/usr/share/fonts/opentype/cantarell/Cantarell-Bold.OTF|" + FontConfigFonts.KnownPath)]
    [InlineData("/usr/share/fonts/X11/misc/9x15B.pcf.gz", FontConfigFonts.KnownPath)] // a bitmap font does not load
    [InlineData(null, FontConfigFonts.KnownPath)] // no fontconfig
    public void OnLinux_FontconfigsChoiceComesFirst_ThenDejaVu(string? matched, string expected)
    {
        string? asked = null;
        var fonts = new FontConfigFonts(pattern =>
        {
            asked = pattern;
            return matched;
        });

        Assert.Equal(expected.Split('|'), fonts.Candidates());
        Assert.Equal("sans:bold", asked);
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", false)]
    [InlineData(DesktopOs.MacOs, "open", false)]
    [InlineData(DesktopOs.Windows, null, true)]
    public void AnAllowedLink_GoesToTheDesktopsOpener_AsOneEscapedArgumentOrTheShellAlone(DesktopOs os, string? command, bool shell)
    {
        var started = new List<ProcessStartInfo>();
        var told = new List<string>();
        var opener = new DesktopUrlOpener(new DevLog(), DesktopPlatform.For(os, _ => null).Links, GameIdentity.SchoolyardSeven.AppLinkSchemes, info =>
        {
            started.Add(info);
            return null;
        })
        { Failed = told.Add };

        opener.Open("https://schoolyardseven.example/privacy?lang=en&x=\"a b\"");

        var info = Assert.Single(started);
        const string escaped = "https://schoolyardseven.example/privacy?lang=en&x=%22a%20b%22";
        Assert.Equal(shell, info.UseShellExecute);
        if (shell)
        {
            // The shell is handed the address alone: no program, no arguments, no command line.
            Assert.Equal(escaped, info.FileName);
            Assert.Empty(info.ArgumentList);
            Assert.Equal("", info.Arguments);

            // The shell often passes an address to a browser already running: no process is no failure.
            Assert.Empty(told);
        }
        else
        {
            Assert.Equal(command, info.FileName);
            Assert.Equal([escaped], info.ArgumentList);
            Assert.Equal([DesktopUrlOpener.FailedTextKey], told);
        }
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "file:///etc/passwd")]
    [InlineData(DesktopOs.Windows, @"file:///C:/Windows/System32/calc.exe")]
    [InlineData(DesktopOs.Windows, "ms-settings:privacy")]
    [InlineData(DesktopOs.Windows, @"C:\Windows\System32\cmd.exe")]
    [InlineData(DesktopOs.MacOs, "javascript:alert(1)")]
    [InlineData(DesktopOs.MacOs, "-a Terminal")]
    public void AnyOtherAddress_IsRefused_BeforeAnythingStarts(DesktopOs os, string url)
    {
        var started = 0;
        var log = new DevLog();
        var opener = new DesktopUrlOpener(log, DesktopPlatform.For(os, _ => null).Links, GameIdentity.SchoolyardSeven.AppLinkSchemes, _ =>
        {
            started++;
            return null;
        });

        opener.Open(url);

        Assert.Equal(0, started);
        Assert.Contains(log.Lines, l => l.Contains("was not opened", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, null, false)]
    [InlineData(DesktopOs.Linux, "", false)]
    [InlineData(DesktopOs.Linux, ":987", false)] // nobody answers there
    [InlineData(DesktopOs.Windows, null, true)]
    [InlineData(DesktopOs.MacOs, null, true)]
    public void TheDisplayCheck_IsThatDesktops(DesktopOs os, string? display, bool expected)
    {
        var platform = DesktopPlatform.For(os, name => name == "DISPLAY" ? display : null);

        using var reached = platform.Display.Reach();
        Assert.Equal(expected, reached is not null);
    }

    [Window.WindowFact]
    public void OnLinux_TheDisplayCheck_FindsTheTestRunsOwnDisplay()
    {
        var display = System.Environment.GetEnvironmentVariable("DISPLAY");
        using var reached = DesktopPlatform.For(DesktopOs.Linux, name => name == "DISPLAY" ? display : null).Display.Reach();
        Assert.NotNull(reached);
    }

    [Fact]
    public void ThisMachine_IsChosenAsLinux()
    {
        Assert.Equal(DesktopOs.Linux, DesktopPlatform.CurrentOs());
        Assert.IsType<XdgDataFolder>(DesktopPlatform.Current.DataFolder);
    }

    /// <summary>"A=1;B=2" as an environment lookup.</summary>
    private static Func<string, string?> Environment(string pairs)
    {
        var map = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return name => map.GetValueOrDefault(name);
    }
}
