namespace Schoolyard.Platform.Tests.Core;

public class StringTableTests
{
    private static readonly StringTable English = new("en", "English", new Dictionary<string, string>
    {
        ["win.day_done"] = "Day {day} complete!",
        ["bonus.place"] = "Place {place} of {runners}",
        ["menu.play"] = "PLAY",
    });

    private static readonly StringTable Turkish = new("tr", "Türkçe", new Dictionary<string, string>
    {
        ["bonus.place"] = "{runners} kişide {place}.",
        ["menu.play"] = "OYNA",
    }, English);

    [Theory]
    [InlineData("bonus.place", "4 kişide 1.")]
    [InlineData("win.day_done", "Day 3 complete!")] // not in the table: its fallback's
    [InlineData("menu.nothing", "menu.nothing")] // in no table: the key, never a crash
    public void Fill_PutsEachValueInItsNamedHole_WhereverTheLanguageHasIt(string key, string expected)
    {
        Assert.Equal(expected, Turkish.Fill(key, ("place", "1"), ("runners", "4"), ("day", "3")));
    }

    [Theory]
    [InlineData("Reward in {seconds}", "x", "y", "Reward in {seconds}")] // no value for it: the hole shows
    [InlineData("{a}{a} {b", "x", "y", "xx {b")] // an open brace with no close is text
    [InlineData("{a} and {b}", "{b}", "y", "{b} and y")] // a value is never filled again
    [InlineData("İyi oyunlar, ß {a}", "İ", "y", "İyi oyunlar, ß İ")] // letters stay as written: no case mapping
    public void FillPattern_FillsOnlyWholeNamedHoles(string pattern, string a, string b, string expected)
    {
        Assert.Equal(expected, StringTable.FillPattern(pattern, ("a", a), ("b", b)));
    }

    [Fact]
    public void Holes_AreNamedInOrder()
    {
        Assert.Equal(["runners", "place"], StringTable.Holes("{runners} kişide {place}."));
        Assert.Empty(StringTable.Holes("PLAY"));
    }

    [Fact]
    public void TryGet_TellsAKeyNoTableHas()
    {
        Assert.True(Turkish.TryGet("win.day_done", out var fallback));
        Assert.Equal("Day {day} complete!", fallback);
        Assert.False(Turkish.TryGet("menu.nothing", out _));
        Assert.Equal("menu.play", StringTable.Empty.Get("menu.play"));
    }
}
