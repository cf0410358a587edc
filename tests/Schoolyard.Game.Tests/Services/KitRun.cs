using System.Text.Json;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>A headless game whose mediation service is a <see cref="FakeMediation"/>, with the three formats initialized once.</summary>
internal static class KitRun
{
    public static (GameRun Run, FakeMediation Ads) Start(int scene = 0, Action<PreferenceStore>? prepare = null, bool initialize = true)
    {
        var ads = new FakeMediation();
        var run = GameRun.Start(scene, prepare: prepare, services: e => e.Services.Set<IAdMediation>(ads));
        if (initialize)
        {
            NimbroMax.InitializeInterstitialAds();
            NimbroMax.InitializeRewardedAds();
            NimbroMax.InitializeBannerAds();
        }

        return (run, ads);
    }

    /// <summary>The trace's callbacks as "status Type.Method".</summary>
    public static List<string> Callbacks(this GameRun run) =>
        run.Of("callback").Select(j => JsonDocument.Parse(j).RootElement)
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("target").GetString()).ToList();

    /// <summary>The trace's events of one sink as "name=value".</summary>
    public static List<string> Sink(this GameRun run, string sink) =>
        run.Of("event").Select(j => JsonDocument.Parse(j).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == sink)
            .Select(e => e.GetProperty("name").GetString() + "=" + ValueText(e.GetProperty("value"))).ToList();

    /// <summary>Scene load requests made in the trace, in order.</summary>
    public static List<(long Frame, int Index)> Loads(this GameRun run) =>
        run.Of("load").Select(j => JsonDocument.Parse(j).RootElement)
            .Select(e => (e.GetProperty("f").GetInt64(), e.GetProperty("index").GetInt32())).ToList();

    private static string ValueText(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Null => "",
        JsonValueKind.Number => "#" + v.GetRawText(),
        _ => v.GetString() ?? "",
    };
}
