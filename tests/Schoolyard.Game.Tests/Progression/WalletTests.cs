using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

public class WalletTests
{
    private static string Text(GameRun run, string name) => run.Engine.Find(name)!.Get<TextLabel>()!.Text;

    [Theory]
    [InlineData(2.5f, "2$")]
    [InlineData(3.5f, "4$")]
    [InlineData(1f, "1$")]
    [InlineData(130000f, "130000$")]
    [InlineData(12345678f, "12345678$")]
    public void Coins_ShowRoundedHalvesToEven_AsPlainDigits(float balance, string shown)
    {
        Assert.Equal(shown, ScreenNumbers.Coins(balance));
    }

    [Fact]
    public void WinScreen_CountsThirteenStepsOfTenThousand_FirstWritingTenThousand()
    {
        using var run = GameRun.Start(11);
        run.Session.Wait(2);
        var writes = run.Of("pref").Where(j => j.Contains("\"Money\"", StringComparison.Ordinal))
            .Select(j => System.Text.Json.JsonDocument.Parse(j).RootElement.GetProperty("value").GetSingle()).ToList();
        Assert.Equal(Enumerable.Range(1, 13).Select(i => i * 10000f), writes);
        Assert.Equal("130000$", Text(run, "MoneyCountText"));
    }

    [Fact]
    public void ABalanceOfOne_IsShownButNeverWritten()
    {
        using var run = GameRun.Start(0);
        var shop = MoneyShop.instance!;
        shop.MoneyCount = 1;
        run.Session.Frame();
        Assert.Equal("1$", Text(run, "MoneyCountText"));
        Assert.False(run.Store.HasKey("Money"));
    }

    [Theory]
    [InlineData(15, " 6", 6, " 2", 2)]
    [InlineData(2, " -7", 2, " 456", 456)]
    public void PlayersStep_ShowsTheStepForOneTick_ThenTheFold(int before, string firstShown, int firstStored, string thenShown, int thenStored)
    {
        using var run = GameRun.Start(11, prepare: s => s.SetInt("Count", before));
        var players = ScoreManager.instance!;
        Assert.True(run.Session.Until(() => players.PlayerCount != before, 1.1));

        run.Session.Frame();
        Assert.Equal(firstShown, Text(run, "PlayerCountText"));
        Assert.Equal(firstStored, run.Store.GetInt("Count"));
        run.Session.Frame();
        Assert.Equal(thenShown, Text(run, "PlayerCountText"));
        Assert.Equal(thenStored, run.Store.GetInt("Count"));
    }

    [Fact]
    public void Menu_ShowsWhatTheWinScreenStored()
    {
        using var run = GameRun.Start(11, prepare: s =>
        {
            s.SetFloat("Money", 500000);
            s.SetInt("Count", 447);
        });
        run.Session.Wait(1.5);
        Assert.True(run.Session.Click("MenuButton"));
        run.Session.Frame();

        Assert.Equal(0, run.Engine.ActiveSceneIndex);
        Assert.Equal("630000$", Text(run, "MoneyCountText"));
        Assert.Equal(" 438", Text(run, "PlayerCountText"));
        Assert.Equal(630000f, MoneyShop.instance!.MoneyCount);
    }

    [Theory]
    [InlineData("\"NaN\"", 0)]
    [InlineData("\"Infinity\"", 0)]
    [InlineData("1e39", 0)]
    [InlineData("\"NaN\"", 11)]
    [InlineData("-1e39", 11)]
    public void StoreFileWithANonFiniteBalance_TheWalletShowsNoNaN(string value, int scene)
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceFile.FileName), $"{{\"version\":1,\"ints\":{{}},\"floats\":{{\"Money\":{value}}}}}");
        using var run = GameRun.Start(scene, prepare: s => new PreferenceFile(folder, new DevLog(), () => 0).Load(s), dataFolder: folder);
        run.Session.Wait(2);

        Assert.Matches("^[0-9]+\\$$", Text(run, "MoneyCountText"));
        Assert.All(run.Store.Floats.Values, v => Assert.True(float.IsFinite(v)));
        Directory.Delete(folder, recursive: true);
    }
}
