using System.Text.Json;
using System.Text.RegularExpressions;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Strings;

/// <summary>The game played in another language: its words change, and nothing else does.</summary>
public class LanguageRunTests
{
    private static GameRun Start(int scene, string language) =>
        GameRun.Start(scene, services: e => e.Strings = GameStrings.Find(language)!);

    [Fact]
    public void InGerman_TheMenuAndItsSentencesWithNumbers_SpeakGerman()
    {
        using var run = Start(0, "de");
        Assert.Equal("SPIELEN", run.Engine.Find("PlayButtonLabel")!.Get<TextLabel>()!.Text);
        Assert.Equal("Bonusrennen", run.Engine.Find("BonusButtonLabel")!.Get<TextLabel>()!.Text);

        using var win = GameRun.Start(11, prepare: s => s.SetFloat("Gamenumber", 7), services: e => e.Strings = GameStrings.Find("de")!);
        win.Session.Wait(4);
        Assert.Equal("Tag 1 geschafft!", win.Engine.Find("WinTitle")!.Get<TextLabel>()!.Text);
        Assert.Equal("Spiel  7", win.Engine.Find("Gamenumbertext")!.Get<TextLabel>()!.Text);
    }

    /// <summary>
    /// A whole stage played by the same script in every language: the same scenes, store, sounds,
    /// random draws and ads, frame for frame; only the words of the texts differ, on the same objects.
    /// </summary>
    [Theory]
    [InlineData("redlight-1-won-holding-only-while-counting.txt")]
    [InlineData("bridge-14-lost.txt")]
    [InlineData("menu-settings-switches-and-links.txt")]
    public void TheLanguage_ChangesNoRuleStoreNorTraceKey(string script)
    {
        var text = File.ReadAllText(Path.Combine(ScriptsFolder(), script));
        var start = (text.Split('\n').FirstOrDefault(l => l.StartsWith("# start ", StringComparison.Ordinal)) ?? "# start ")[8..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var scene = Array.IndexOf(start, "--scene") is var i and >= 0 ? int.Parse(start[i + 1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        List<string> Played(string language)
        {
            // One clock for every run: the tracking channel's events carry its time.
            using var run = GameRun.Start(scene, clock: d => new Services.FixedClockDevice(d, 1_798_865_603), services: e =>
            {
                e.Strings = GameStrings.Find(language)!;
                e.Services.Get<ISimulatedAds>().Mode = "ready";
            });
            run.Session.RunScript(text);
            return [.. run.Events.Select(e => e.Kind == "text" ? WithoutValue(e.Json) : e.Json)];
        }

        var english = Played("en");
        foreach (var language in GameStrings.All.Skip(1).Select(t => t.Language))
        {
            var other = Played(language);
            var first = english.Zip(other).TakeWhile(p => p.First == p.Second).Count();
            Assert.True(first == english.Count && first == other.Count, $"{language} differs at event {first}: {english.ElementAtOrDefault(first)} / {other.ElementAtOrDefault(first)}");
        }
    }

    /// <summary>
    /// Every scene played for a while in every other language shows none of English's own words: each
    /// text a label shows (or showed) is no English text nor English pattern that the language says otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(StringTablesTests.Languages), MemberType = typeof(StringTablesTests))]
    public void NoEnglishWords_ShowInAnotherLanguage(string language)
    {
        var table = GameStrings.Find(language)!;
        var englishOnly = GameStrings.English.Texts
            .Where(e => e.Value.Any(char.IsLetter) && table.Texts.TryGetValue(e.Key, out var own) && own != e.Value)
            .Select(e => (e.Key, Pattern: new Regex("^" + Regex.Replace(Regex.Escape(e.Value), @"\\\{[a-z]+}", ".+") + "$")))
            .ToList();
        var leaks = new List<string>();
        foreach (var scene in new Schoolyard.Game.Catalogue.SceneCatalogue().Scenes.Select(e => e.Index))
        {
            using var run = GameRun.Start(scene, prepare: s => s.SetFloat("Money", 9_000_000), services: e => e.Strings = table);
            run.Session.Wait(3);
            var shown = run.Of("text").Select(j => JsonDocument.Parse(j).RootElement.GetProperty("value").GetString()!)
                .Concat(run.Engine.AllObjects().Select(o => o.Get<TextLabel>()?.Text).OfType<string>());
            foreach (var text in shown.Distinct())
            {
                if (englishOnly.FirstOrDefault(e => e.Pattern.IsMatch(text)) is { Key: { } key })
                {
                    leaks.Add($"scene {scene}: \"{text}\" is English's {key}");
                }
            }
        }

        Assert.True(leaks.Count == 0, language + ":\n" + string.Join("\n", leaks.Distinct()));
    }

    private static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "scripts")))
            {
                return Path.Combine(dir.FullName, "tests", "scripts");
            }
        }

        throw new DirectoryNotFoundException("tests/scripts");
    }

    private static string WithoutValue(string json)
    {
        var doc = JsonDocument.Parse(json).RootElement;
        return $"{doc.GetProperty("t")} {doc.GetProperty("f")} text {doc.GetProperty("object")}";
    }
}
