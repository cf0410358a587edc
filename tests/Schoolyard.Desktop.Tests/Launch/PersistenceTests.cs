/*
 * Follows what the game keeps between runs: the preference store with its backup, the settings
 * file and the log. The store tests run the program on a prepared folder and then read the files
 * back, directly or through a fresh PreferenceFile. The settings tests call SettingsFile.Load
 * themselves with a Hashtable in place of the environment, so variables of the machine cannot
 * change the result. The last test checks how the data folder is chosen.
 */
using System.Collections;
using System.Text.Json;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

[Collection(GameCollection.Name)]
public class PersistenceTests
{
    [Fact]
    public void CorruptPrefs_IsSetAside_BackupLoaded_AndTheGameStarts()
    {
        using var data = new TempFolder();
        // Cut off in the middle, so it cannot be parsed, while the backup is whole and holds 40.
        File.WriteAllText(data.File("prefs.json"), "{\"version\":1,\"ints\":{\"ProbeCoins\":");
        File.WriteAllText(data.File("prefs.json.bak"), "{\"version\":1,\"ints\":{\"ProbeCoins\":40},\"floats\":{}}");

        var run = ProgramRun.Headless(data, "frames 3\nquit\n");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var aside = Assert.Single(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{10,}$", aside);
        // Set aside means kept: the damaged text is still there, character for character.
        Assert.Equal("{\"version\":1,\"ints\":{\"ProbeCoins\":", File.ReadAllText(aside));
        // The run must also have written the backup's value into a new prefs.json.
        using var doc = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
        Assert.Equal(40, doc.RootElement.GetProperty("ints").GetProperty("ProbeCoins").GetInt32());
        Assert.Contains("moved aside", File.ReadAllText(data.File(LogFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void CorruptPrefsAndBackup_StartFromAnEmptyStore()
    {
        using var data = new TempFolder();
        // Both files are well-formed JSON and still refused: this one has text where a whole
        // number belongs, and the backup has version 2 where the readable stores here have 1.
        File.WriteAllText(data.File("prefs.json"), "{\"version\":1,\"ints\":{\"ProbeLost\":\"x\"}}");
        File.WriteAllText(data.File("prefs.json.bak"), "{\"version\":2,\"ints\":{\"ProbeLost\":3}}");

        var run = ProgramRun.Headless(data, "frames 1\n");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.Contains("starting from an empty store", run.Error, StringComparison.Ordinal);
        var store = new PreferenceStore();
        var log = new DevLog();
        new PreferenceFile(data.Path, log, () => 0).Load(store);
        // A load after the run has nothing to complain about, so the bad files no longer stand in
        // the way.
        Assert.Empty(log.Lines);
        Assert.False(store.HasKey("ProbeLost"));
    }

    [Fact]
    public void StoreWrittenInOneRun_IsThereInTheNext()
    {
        using var data = new TempFolder();

        // One name is set both as an int and as a float, to show that neither kind overwrites the
        // other.
        ProgramRun.Headless(data, "set int ProbeLevel 5\nset float ProbeLevel 0.5\nframes 1\n");
        // This script sets nothing, so the values read below can only come from the first run.
        var second = ProgramRun.Headless(data, "frames 1\n", "--list");

        Assert.Equal(ExitCode.Ok, second.ExitCode);
        var store = new PreferenceStore();
        new PreferenceFile(data.Path, new DevLog(), () => 0).Load(store);
        Assert.Equal((5, 0.5f), (store.GetInt("ProbeLevel"), store.GetFloat("ProbeLevel")));
    }

    [Fact]
    public void LogLines_GoToTheLogFileAndStderr()
    {
        using var data = new TempFolder();
        // Broken settings do not stop the game; they are an easy way to get one known log line,
        // which is then looked for in the log file, on stderr and in the trace.
        File.WriteAllText(data.File(SettingsFile.FileName), "{ not json");

        var run = ProgramRun.Headless(data, "frames 1\n");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var log = File.ReadAllText(data.File(LogFile.FileName));
        Assert.Contains("settings.json could not be read", log, StringComparison.Ordinal);
        Assert.Contains("settings.json could not be read", run.Error, StringComparison.Ordinal);
        Assert.Contains(run.Trace, l => l.Contains("\"k\":\"log\"", StringComparison.Ordinal) && l.Contains("settings.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers and booleans come back as their text, "0.5" and "true". A root that is not an
    /// object, a text cut short and a nested object each give null.
    /// </summary>
    [Theory]
    [InlineData("{\"trackingHost\":\"example.test\",\"adFillRate\":0.5,\"verbose\":true}", "trackingHost", "example.test")]
    [InlineData("{\"trackingHost\":\"example.test\",\"adFillRate\":0.5}", "adFillRate", "0.5")]
    [InlineData("{\"trackingHost\":\"example.test\",\"verbose\":true}", "verbose", "true")]
    [InlineData("[1, 2, 3]", "trackingHost", null)]
    [InlineData("{\"trackingHost\": ", "trackingHost", null)]
    [InlineData("{\"nested\":{\"a\":1},\"trackingHost\":\"h\"}", "nested", null)]
    public void Settings_ReadFromTheFile_MalformedIgnored(string json, string name, string? expected)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), json);
        var log = new DevLog();

        var settings = SettingsFile.Load(data.Path, log, new Hashtable());

        Assert.Equal(expected, settings.Get(name));
        // The host's value must not turn up in the log, whether the file was read or refused.
        Assert.DoesNotContain(log.Lines, l => l.Contains("example.test", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void Settings_SavedWithAByteOrderMark_AreRead_TrackingHostAndKeyIncluded(string encoding)
    {
        using var data = new TempFolder();
        var text = "{\"trackingHost\":\"https://track.example.test\",\"trackingKey\":\"0123456789abcdef\",\"adsMode\":\"none\"}";
        var enc = System.Text.Encoding.GetEncoding(encoding);
        // GetBytes leaves out the byte-order mark, so the preamble is put in front by hand.
        File.WriteAllBytes(data.File(SettingsFile.FileName), [.. enc.GetPreamble(), .. enc.GetBytes(text)]);
        var log = new DevLog();

        var settings = SettingsFile.Load(data.Path, log, new Hashtable());

        Assert.Equal(("https://track.example.test", "0123456789abcdef", "none"), (settings.Get("trackingHost"), settings.Get("trackingKey"), settings.Get("adsMode")));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// 1e999 is valid JSON but beyond the range of a double, and the quoted words name values that
    /// are not finite numbers.
    /// </summary>
    [Theory]
    [InlineData("{\"adsRewardedWatch\": 1e999}", "adsRewardedWatch")]
    [InlineData("{\"adsRewardedWatch\": \"NaN\"}", "adsRewardedWatch")]
    [InlineData("{\"adsLoadDelay\": \"-Infinity\"}", "adsLoadDelay")]
    [InlineData("{\"reviewError\": 1e999}", "reviewError")]
    public void Settings_NonFiniteNumbers_AreRefused_WithOneLineNamingTheSetting(string json, string name)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), json);
        var log = new DevLog();

        var settings = SettingsFile.Load(data.Path, log, new Hashtable());

        // The fallback of -1 lies outside the allowed 0 to 600, so it cannot be mistaken for a
        // number that was read or clamped.
        Assert.Equal(-1, settings.GetNumber(name, -1, 0, 600));
        // Asked a second time on purpose: the complaint must still be a single line.
        Assert.Equal(-1, settings.GetNumber(name, -1, 0, 600));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"settings: {name} is not", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_AnEmptyFileOrAFolderInItsPlace_GiveTheDefaults()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), "");
        var log = new DevLog();
        Assert.Null(SettingsFile.Load(data.Path, log, new Hashtable()).Get("adsMode"));
        // The file has to go first, as a folder cannot be made under a name already taken by a
        // file.
        File.Delete(data.File(SettingsFile.FileName));
        Directory.CreateDirectory(data.File(SettingsFile.FileName));
        Assert.Null(SettingsFile.Load(data.Path, log, new Hashtable()).Get("adsMode"));

        // One line for each of the two loads, as both share this log.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Settings_EnvironmentOverridesTheFile_AndAddsNewOnes()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), "{\"trackingHost\":\"file.test\",\"adDelay\":\"2\"}");
        // The prefix is dropped and the rest joined in camel case: SCHOOLYARD_TRACKING_HOST
        // becomes trackingHost. HOME lacks the prefix and so must not become a setting.
        var environment = new Hashtable
        {
            ["SCHOOLYARD_TRACKING_HOST"] = "env.test",
            ["SCHOOLYARD_SIGNING_KEY"] = "k3y",
            ["HOME"] = "/home/someone",
        };

        var settings = SettingsFile.Load(data.Path, new DevLog(), environment);

        Assert.Equal("env.test", settings.Get("trackingHost"));
        // No variable names this one, so the file's value stands.
        Assert.Equal("2", settings.Get("adDelay"));
        Assert.Equal("k3y", settings.Get("signingKey"));
        Assert.Null(settings.Get("home"));
    }

    [Fact]
    public void DataFolder_IsDataDir_ElseUnderXdgDataHome()
    {
        // A relative folder is resolved against the current directory; null gives the platform's
        // default folder.
        Assert.Equal(Path.GetFullPath("some/where"), GameSetup.ResolveDataFolder("some/where"));
        Assert.Equal(Schoolyard.Desktop.Platforms.DesktopPlatform.Current.DataFolder.DefaultFolder(), GameSetup.ResolveDataFolder(null));
    }
}
