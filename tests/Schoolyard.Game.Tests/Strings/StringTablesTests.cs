using System.Text.RegularExpressions;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Strings;

/// <summary>
/// Every language's table against English, the source: the same keys, and in each text the same named
/// holes, the same control tokens ("[hold]") and the same links, so no sentence loses its number, its
/// key's words or its link in any language.
/// </summary>
public partial class StringTablesTests
{
    public static TheoryData<string> Languages() => [.. GameStrings.All.Skip(1).Select(t => t.Language)];

    [Fact]
    public void TheGame_SpeaksItsNineLanguages_EnglishFirst()
    {
        Assert.Equal(["en", "de", "es", "fr", "it", "pl", "pt-BR", "ru", "tr"], GameStrings.All.Select(t => t.Language));
        Assert.All(GameStrings.All, t => Assert.False(string.IsNullOrWhiteSpace(t.Name)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void ALanguage_HasEveryKeyOfEnglish_AndNoOther(string language)
    {
        var table = GameStrings.Find(language)!;
        var english = GameStrings.English.Texts.Keys.ToHashSet();
        Assert.Equal(language, GameStrings.ReadFile(language)!.Language);
        Assert.Empty(english.Except(table.Texts.Keys).Order());
        Assert.Empty(table.Texts.Keys.Except(english).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachText_HasEnglishsHolesTokensAndLinks(string language)
    {
        var table = GameStrings.Find(language)!;
        var faults = new List<string>();
        foreach (var (key, english) in GameStrings.English.Texts)
        {
            if (!table.Texts.TryGetValue(key, out var text))
            {
                continue;
            }

            if (!StringTable.Holes(text).Order().SequenceEqual(StringTable.Holes(english).Order()))
            {
                faults.Add($"{key}: holes {string.Join(",", StringTable.Holes(text))}, English's {string.Join(",", StringTable.Holes(english))}");
            }

            if (!Tokens(text).SequenceEqual(Tokens(english)))
            {
                faults.Add($"{key}: tokens {string.Join(",", Tokens(text))}, English's {string.Join(",", Tokens(english))}");
            }

            if (!Links(text).SequenceEqual(Links(english)))
            {
                faults.Add($"{key}: links {string.Join(",", Links(text))}, English's {string.Join(",", Links(english))}");
            }

            // A text English has is never left empty (the control words that show as nothing are empty in English too).
            if (text.Trim().Length == 0 && english.Length > 0)
            {
                faults.Add($"{key}: empty");
            }
        }

        Assert.True(faults.Count == 0, language + ":\n" + string.Join("\n", faults));
    }

    /// <summary>A pattern of English whose hole a translation dropped is caught (the check above, on a made-up table).</summary>
    [Fact]
    public void APatternWithAnotherHole_IsTold()
    {
        Assert.NotEqual(StringTable.Holes("Tag {day} geschafft!"), StringTable.Holes("Tag {tag} geschafft!"));
        Assert.Equal(["place", "runners"], StringTable.Holes("{runners} kişide {place}.").Order());
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT", "de")]
    [InlineData("pt_BR.utf8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("pt", "pt-BR")]
    [InlineData("tr_TR.UTF-8@turkish", "tr")]
    [InlineData("EN-us", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("", null)]
    public void ASystemsNameForALanguage_FindsTheGamesOwn(string tag, string? expected)
    {
        Assert.Equal(expected, GameStrings.Match(tag)?.Language);
    }

    [Fact]
    public void TheFontsLetters_AreEveryTablesLetters()
    {
        var letters = GameStrings.Letters();
        Assert.Contains((int)'ß', letters);
        Assert.Contains((int)'ı', letters);
        Assert.Contains((int)'İ', letters);
        Assert.Contains((int)'Я', letters);
        Assert.Contains((int)'ł', letters);
        Assert.Contains((int)'ã', letters);
    }

    private static List<string> Tokens(string text) => [.. TokenPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    private static List<string> Links(string text) => [.. LinkPattern().Matches(text).Select(m => m.Value)];

    [GeneratedRegex(@"\[[a-z]+\]")]
    private static partial Regex TokenPattern();

    [GeneratedRegex(@"<link=""[^""]*"">")]
    private static partial Regex LinkPattern();
}
