using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Launch;

/// <summary>Which language a run speaks: the command line's, else the desktop's; one the game lacks gives English with one line.</summary>
public class LanguageChoiceTests
{
    /// <summary>Linux reads its languages as gettext does: LC_ALL, LC_MESSAGES, then LANG, with LANGUAGE's list before them unless the locale is C.</summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("LANG=de_DE.UTF-8;LC_MESSAGES=fr_FR.UTF-8", "fr_FR.UTF-8")]
    [InlineData("LANG=de_DE.UTF-8;LC_MESSAGES=fr_FR.UTF-8;LC_ALL=tr_TR.UTF-8", "tr_TR.UTF-8")]
    [InlineData("LANG=en_US.UTF-8;LANGUAGE=ru:pl", "ru|pl|en_US.UTF-8")]
    [InlineData("LANG=C.UTF-8;LANGUAGE=de", "")]
    [InlineData("LC_ALL=POSIX;LANG=de_DE", "")]
    [InlineData("LANG=;LC_ALL=", "")]
    [InlineData("", "")]
    public void OnLinux_TheLanguagesAreTheLocalesOwn(string environment, string expected)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var language = DesktopPlatform.For(DesktopOs.Linux, name => variables.GetValueOrDefault(name)).Language;

        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), language.Preferred());
    }

    [Theory]
    [InlineData(new[] { "ja_JP.UTF-8", "pl_PL.UTF-8" }, "pl", false)]
    [InlineData(new[] { "pt_BR.UTF-8" }, "pt-BR", false)]
    [InlineData(new[] { "ja_JP.UTF-8" }, "en", true)]
    [InlineData(new string[0], "en", true)]
    public void TheDesktopsLanguage_IsTheFirstTheGameSpeaks_ElseEnglishWithOneLine(string[] preferred, string expected, bool told)
    {
        var notes = new List<string>();

        Assert.Equal(expected, LanguageChoice.FromSystem(preferred, notes.Add).Language);
        Assert.Equal(told ? 1 : 0, notes.Count);
    }

    [Theory]
    [InlineData("de", "de", false)]
    [InlineData("PT-br", "pt-BR", false)]
    [InlineData("tr_TR", "tr", false)]
    [InlineData("klingon", "en", true)]
    [InlineData("", "en", true)]
    public void ANamedLanguage_IsTheGamesOwn_ElseEnglishWithOneLine(string code, string expected, bool told)
    {
        var notes = new List<string>();

        Assert.Equal(expected, LanguageChoice.Named(code, "--language", notes.Add).Language);
        Assert.Equal(told ? 1 : 0, notes.Count);
        Assert.All(notes, n => Assert.Contains("English", n, StringComparison.Ordinal));
    }

    /// <summary>A headless run speaks English unless --language names another: its texts in the trace are that language's, its other events the same.</summary>
    [Fact]
    public void AHeadlessRun_SpeaksTheLanguageItIsGiven()
    {
        using var english = new TempFolder();
        using var russian = new TempFolder();
        using var unknown = new TempFolder();
        const string Script = "set int NeedGDPR 1\nset int GDPRAnswered 1\nwait 1\nquit\n";

        var en = ProgramRun.Headless(english, Script, "--scene", "12");
        var ru = ProgramRun.Headless(russian, Script, "--scene", "12", "--language", "ru");
        var xx = ProgramRun.Headless(unknown, Script, "--scene", "12", "--language", "xx");

        Assert.Equal((0, 0, 0), (en.ExitCode, ru.ExitCode, xx.ExitCode));
        Assert.DoesNotContain("language", en.Error, StringComparison.Ordinal);
        Assert.Contains("\"object\":\"DistanceText\",\"value\":\"ещё 559 м\"", ru.TraceText, StringComparison.Ordinal);
        Assert.Contains("\"object\":\"DistanceText\",\"value\":\"559 m to go\"", en.TraceText, StringComparison.Ordinal);
        Assert.Equal(en.Trace.Length, ru.Trace.Length);
        Assert.Equal(en.TraceText, xx.TraceText.Replace(xx.Trace.Single(l => l.Contains("\"k\":\"log\"", StringComparison.Ordinal) && l.Contains("language", StringComparison.Ordinal)) + "\n", "", StringComparison.Ordinal));
        Assert.Single(xx.Error.Split('\n'), l => l.Contains("\"xx\"", StringComparison.Ordinal));
    }
}
