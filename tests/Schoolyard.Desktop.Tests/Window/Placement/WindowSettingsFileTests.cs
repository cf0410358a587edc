using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window.Placement;

public class WindowSettingsFileTests
{
    [Fact]
    public void SavedSettings_AreReadBackInTheNextRun()
    {
        using var folder = new TempFolder();
        var chosen = new WindowSettings { MusicVolume = 0.3f, EffectsVolume = 0.8f };
        var notes = new List<string>();

        WindowSettingsFile.Save(folder.Path, chosen, notes.Add);

        Assert.Equal(chosen, WindowSettingsFile.Load(folder.Path, notes.Add));
        Assert.Empty(notes);
        Assert.False(File.Exists(folder.File(WindowSettingsFile.FileName + ".tmp")));
    }

    /// <summary>A damaged file starts the window from its defaults with one line saying so; it never stops the game.</summary>
    [Theory]
    [InlineData("{\"musicVolume\":0.2,")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFile_IsIgnored_WithOneLine(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettingsFile.FileName), text);
        var notes = new List<string>();

        var settings = WindowSettingsFile.Load(folder.Path, notes.Add);

        Assert.Equal(new WindowSettings(), settings);
        Assert.Single(notes);
        Assert.Contains(WindowSettingsFile.FileName, notes[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"musicVolume\":2.5,\"effectsVolume\":-1}", 1f, 0f)]
    [InlineData("{\"musicVolume\":1e999,\"effectsVolume\":-1e999}", 1f, 0f)]
    [InlineData("{\"musicVolume\":\"loud\",\"effectsVolume\":null}", WindowSettings.DefaultMusicVolume, 1f)]
    [InlineData("{\"fullscreen\":\"yes\"}", WindowSettings.DefaultMusicVolume, 1f)]
    [InlineData("{\"musicVolume\":0.25,\"effectsVolume\":0.5,\"unknown\":7}", 0.25f, 0.5f)]
    public void OutOfRangeOrWrongValues_AreBroughtIntoRange_OrKeepTheirDefault(string text, float music, float effects)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettingsFile.FileName), text);
        var notes = new List<string>();

        var settings = WindowSettingsFile.Load(folder.Path, notes.Add);

        Assert.Equal((music, effects), (settings.MusicVolume, settings.EffectsVolume));
        Assert.Empty(notes);
    }

    [Theory]
    [InlineData(float.NaN, float.PositiveInfinity, "{\"musicVolume\":0.7,\"effectsVolume\":1}\n")]
    [InlineData(-3f, 0.123456f, "{\"musicVolume\":0,\"effectsVolume\":0.123}\n")]
    public void NonFiniteOrOutOfRangeVolumes_AreNeverWritten(float music, float effects, string written)
    {
        var text = System.Text.Encoding.UTF8.GetString(WindowSettingsFile.Serialize(new WindowSettings { MusicVolume = music, EffectsVolume = effects }));

        Assert.Equal(written, text);
    }

    /// <summary>The background pause is on unless the file says false; only a player's false is written, so other files keep their text.</summary>
    [Theory]
    [InlineData("{\"musicVolume\":0.3,\"effectsVolume\":1}", true, "{\"musicVolume\":0.3,\"effectsVolume\":1}\n")]
    [InlineData("{\"musicVolume\":0.3,\"effectsVolume\":1,\"pauseInBackground\":false}", false, "{\"musicVolume\":0.3,\"effectsVolume\":1,\"pauseInBackground\":false}\n")]
    [InlineData("{\"musicVolume\":0.3,\"effectsVolume\":1,\"pauseInBackground\":true}", true, "{\"musicVolume\":0.3,\"effectsVolume\":1}\n")]
    [InlineData("{\"musicVolume\":0.3,\"effectsVolume\":1,\"pauseInBackground\":0}", true, "{\"musicVolume\":0.3,\"effectsVolume\":1}\n")]
    [InlineData("{\"musicVolume\":0.3,\"effectsVolume\":1,\"pauseInBackground\":\"no\"}", true, "{\"musicVolume\":0.3,\"effectsVolume\":1}\n")]
    public void PauseInBackground_IsReadAsAPlainSwitch_AndWrittenOnlyWhenOff(string text, bool pauses, string written)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettingsFile.FileName), text);
        var notes = new List<string>();

        var settings = WindowSettingsFile.Load(folder.Path, notes.Add);

        Assert.Equal(pauses, settings.PauseInBackground);
        Assert.Equal(written, System.Text.Encoding.UTF8.GetString(WindowSettingsFile.Serialize(settings)));
        Assert.Empty(notes);
    }

    [Fact]
    public void AFolderThatCannotBeWritten_LeavesOneLine_AndNoTemporaryFile()
    {
        using var folder = new TempFolder();
        var missing = Path.Combine(folder.Path, "gone");
        var notes = new List<string>();

        WindowSettingsFile.Save(missing, new WindowSettings(), notes.Add);

        Assert.Single(notes);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>The window's settings keep the data folder's rule: a link is never written through, a pipe never waited on.</summary>
    [Fact]
    public async Task ALinkOrPipeInTheFilesPlace_IsNeverFollowed_AndTheSettingsStillSave()
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(folder.File(WindowSettingsFile.FileName + ".tmp"), victim);
        using (var fifo = System.Diagnostics.Process.Start("mkfifo", [folder.File(WindowSettingsFile.FileName)]))
        {
            await fifo.WaitForExitAsync();
        }

        var notes = new List<string>();

        // A pipe opened for reading would wait for a writer for good: the test gives up after 20 s.
        var loaded = await Task.Run(() => WindowSettingsFile.Load(folder.Path, notes.Add)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(new WindowSettings(), loaded);

        var chosen = new WindowSettings { MusicVolume = 0.4f, EffectsVolume = 0.6f };
        WindowSettingsFile.Save(folder.Path, chosen, notes.Add);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(chosen, WindowSettingsFile.Load(folder.Path, notes.Add));
    }

    /// <summary>The language is kept only once the player chose one, after the volumes, as one JSON string.</summary>
    [Theory]
    [InlineData(null, "{\"musicVolume\":0.7,\"effectsVolume\":1}\n")]
    [InlineData("tr", "{\"musicVolume\":0.7,\"effectsVolume\":1,\"language\":\"tr\"}\n")]
    [InlineData("x\",\"musicVolume\":0", "{\"musicVolume\":0.7,\"effectsVolume\":1,\"language\":\"x\\u0022,\\u0022musicVolume\\u0022:0\"}\n")]
    public void TheChosenLanguage_IsKept_AndReadBack(string? language, string written)
    {
        using var folder = new TempFolder();
        var chosen = new WindowSettings { Language = language };

        Assert.Equal(written, System.Text.Encoding.UTF8.GetString(WindowSettingsFile.Serialize(chosen)));
        WindowSettingsFile.Save(folder.Path, chosen, _ => { });
        Assert.Equal(chosen, WindowSettingsFile.Load(folder.Path, _ => { }));
    }
}
