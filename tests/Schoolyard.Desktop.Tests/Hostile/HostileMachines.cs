using System.Text;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>
/// The hostile machines, one row each, in groups that run side by side (each group its own test class, as
/// <see cref="HostileMachineTests"/>'s kind). A new fault is one more row.
/// </summary>
public static class HostileMachines
{
    private const string Busy = "Schoolyard Seven is already running with the data folder ";

    /// <summary>One game per data folder: a second game, a killed one, listings beside a game, whatever is in the lock's place.</summary>
    public static readonly HostileRow[] Lock =
    [
        new("a second game on the same data folder", f => f.StartAGame(), ExitCode.AlreadyRunning) { Mend = f => f.StopTheGames(), Expect = (f, r) => AlreadyRunning(f, r) },
        new("a lock left behind by a killed game", f => f.StartAGame().Kill()),
        new("--list beside a running game", f => f.StartAGame(), ExitCode.Ok) { Args = f => f.Usual("--list"), Mend = f => f.StopTheGames(), Expect = (_, r) => Assert.Contains("\"behaviours\"", r.Output, StringComparison.Ordinal) },
        new("--list-ui beside a running game", f => f.StartAGame(), ExitCode.Ok) { Args = f => f.Usual("--list-ui"), Mend = f => f.StopTheGames(), Expect = (_, r) => Assert.Contains("\"kind\"", r.Output, StringComparison.Ordinal) },
        new("a folder in the lock's place", f => f.Folder(DataFolderLock.FileName)),
        new("a pipe in the lock's place", f => f.Pipe(DataFolderLock.FileName)),
        new("a link in the lock's place, to a file outside", f => f.LinkOutside(DataFolderLock.FileName, "victim")) { Expect = (f, _) => Assert.False(File.Exists(Path.Combine(f.Outside, "victim"))) },
        new("a read-only lock file", f => { f.Write(DataFolderLock.FileName, "an old lock\n"); f.Mode(DataFolderLock.FileName, "444"); }),
    ];

    /// <summary>settings.json and the environment as editors and players leave them.</summary>
    public static readonly HostileRow[] Settings =
    [
        new("settings.json saved with a UTF-8 byte-order mark", f => f.WriteWithMark("settings.json", """{"adsMode":"none","adsSeed":3}""", Encoding.UTF8)) { Expect = (f, r) => SettingsRead(r) },
        new("settings.json saved as UTF-16 with a byte-order mark", f => f.WriteWithMark("settings.json", """{"adsMode":"none"}""", Encoding.Unicode)) { Expect = (f, r) => SettingsRead(r) },
        new("settings.json with numbers that never end", f => f.Write("settings.json", """{"adsInterstitialWatch":1e999,"adsRewardedWatch":"NaN","adsLoadDelay":"-Infinity","adsSeed":1e20}""")) { Expect = (_, r) => Says(r, "setting adsRewardedWatch must be 0 or more seconds, not NaN; 3 is used") },
        new("a setting of NaN in the environment", f => f.Environment["SCHOOLYARD_ADS_INIT_DELAY"] = "NaN") { Expect = (_, r) => Says(r, "setting adsInitDelay must be 0 or more seconds, not NaN") },
        new("a pipe in settings.json's place", f => f.Pipe("settings.json")),
        new("a folder in settings.json's place", f => f.Folder("settings.json")),
        new("an unreadable settings.json", f => { f.Write("settings.json", """{"adsMode":"none"}"""); f.Mode("settings.json", "000"); }),
    ];

    /// <summary>The command line: scripts, folders and numbers that cannot be used.</summary>
    public static readonly HostileRow[] CommandLine =
    [
        new("--script names a folder", f => Directory.CreateDirectory(f.InScratch("a-folder")), ExitCode.BadInput) { Args = f => f.Usual("--script", f.InScratch("a-folder")), Expect = (_, r) => Says(r, "is a folder, not a script file") },
        new("--script names a missing file", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--script", f.InScratch("no-such-script.txt")), Expect = (_, r) => Says(r, "--script: there is no file") },
        new("--script the player may not read", f => f.Mode(f.Script("secret.txt", "frames 1\n"), "000"), ExitCode.BadInput) { Args = f => f.Usual("--script", f.InScratch("secret.txt")), Expect = (_, r) => Says(r, "cannot read the script") },
        new("--script that never ends", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--script", "/dev/zero"), Expect = (_, r) => Says(r, "longer than 16 MB") },
        new("--trace onto a full disk", _ => { }) { Args = f => f.Usual("--trace", "/dev/full"), Expect = (_, r) => Says(r, "the trace could not be written") },
        new("--data-dir \"\"", _ => { }, ExitCode.BadInput) { Args = f => f.UsualIn(""), Expect = (f, r) => { Says(r, "--data-dir wants a folder"); Assert.False(Directory.Exists(f.PlayersOwnFolder), "the player's own data folder was used"); } },
        new("--data-dir of blanks", _ => { }, ExitCode.BadInput) { Args = f => f.UsualIn("   "), Expect = (f, r) => { Says(r, "--data-dir wants a folder"); Assert.False(Directory.Exists(f.PlayersOwnFolder), "the player's own data folder was used"); } },
        new("--data-dir naming a file", f => File.WriteAllText(f.InScratch("a-file"), ""), ExitCode.BadInput) { Args = f => f.UsualIn(f.InScratch("a-file")) },
        new("--trace into a missing folder", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--trace", f.InScratch("no/such/t.jsonl")), Expect = (f, r) => { Says(r, "there is no folder"); Assert.False(Directory.Exists(f.InScratch("no"))); } },
        new("--frame-time too small to end", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--frame-time", "0.00000001"), Expect = (_, r) => Says(r, "--frame-time must be more than 0") },
        new("--frame-time NaN", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--frame-time", "NaN") },
        new("--seed that is not a number", _ => { }, ExitCode.BadInput) { Args = f => f.Usual("--seed", "0x1f") },
    ];

    /// <summary>Tracking hosts that misbehave, keys that cannot sign, and Funnel.json as damage leaves it.</summary>
    public static readonly HostileRow[] Tracking =
    [
        new("a tracking host that answers every event with a new 1 MB value", f => f.TrackTo(f.Keep(new LoopbackTrackingHost(n => $"big{n}:" + new string('v', 1_000_000))).Address)) { Expect = (f, _) => FunnelStaysSmall(f) },
        new("a tracking host whose status line carries escape codes", f => f.TrackTo(f.Keep(new RawTrackingHost(Encoding.Latin1.GetBytes("HTTP/1.1 2\u001b[31m00 \u001b]0;owned\u0007\r\n\r\n"))).Address)) { Expect = (f, r) => NoEscapes(f, r) },
        new("a tracking host that is not HTTP at all", f => f.TrackTo(f.Keep(new RawTrackingHost(Encoding.Latin1.GetBytes("\u001b[2J\u001b[31mHELLO\u0007\r\n\r\n"))).Address)) { Expect = (f, r) => NoEscapes(f, r) },
        new("a tracking host that takes every connection and never answers", f => f.TrackTo(f.Keep(new RawTrackingHost(null)).Address)),
        new("a tracking key of 3 characters", f => f.TrackTo("https://tracking.example.com", "k3y")) { Expect = (_, r) => KeyRefused(r, "k3y", "tracking is off: trackingKey must be 16 characters, and it has 3") },
        new("a tracking key with a character outside ASCII", f => f.TrackTo("https://tracking.example.com", "q7Vd2LmX9pZr4Tcé")) { Expect = (_, r) => KeyRefused(r, "q7Vd2LmX9pZr4Tcé", "tracking is off: trackingKey must be 16 printable ASCII characters") },
        new("Funnel.json of [null]", f => { f.Write("Funnel.json", """{"funnelVars":[null]}"""); f.TrackTo(f.Keep(new LoopbackTrackingHost(_ => "A:1")).Address); }) { Expect = (f, _) => FunnelSetAside(f, """{"funnelVars":[null]}""") },
        new("Funnel.json cut short", f => f.Write("Funnel.json", """{"funnelVars":[{"varName":"A","varV""")) { Expect = (f, _) => FunnelSetAside(f, """{"funnelVars":[{"varName":"A","varV""") },
        new("an unreadable Funnel.json", f => { f.Write("Funnel.json", """{"funnelVars":[]}"""); f.Mode("Funnel.json", "000"); }) { Expect = (f, r) => Says(r, "Funnel.json could not be read") },
        new("a folder in Funnel.json's place", f => f.Folder("Funnel.json")) { Expect = (f, r) => Says(r, "Funnel.json could not be read (a folder stands in its place)") },
        new("a link named Funnel.json.tmp, to a file outside, while a host names variables", f => { f.LinkOutside("Funnel.json.tmp", "victim"); f.TrackTo(f.Keep(new LoopbackTrackingHost(n => $"A:{n}")).Address); }) { Expect = (f, _) => Assert.False(File.Exists(Path.Combine(f.Outside, "victim"))) },
    ];

    private static void FunnelStaysSmall(HostileFolder f)
    {
        var funnel = new FileInfo(f.InData("Funnel.json"));
        Assert.InRange(funnel.Exists ? funnel.Length : 0, 0, 1024);
    }

    private static void NoEscapes(HostileFolder f, PlayerGame.Result r)
    {
        Assert.DoesNotContain('\u001b', r.Error);
        Assert.DoesNotContain('\u001b', f.Log());
    }

    private static void KeyRefused(PlayerGame.Result r, string key, string words)
    {
        Says(r, words);
        Assert.DoesNotContain(key, r.Error, StringComparison.Ordinal);
    }

    private static void FunnelSetAside(HostileFolder f, string content)
    {
        var aside = Assert.Single(Directory.GetFiles(f.Data, "Funnel.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>The second game says which folder is taken, and the first plays on, its install and store its own.</summary>
    private static void AlreadyRunning(HostileFolder f, PlayerGame.Result r)
    {
        Assert.Equal(Busy + f.Data, r.Error.Trim());
        Assert.Equal(HostileFolder.InstallId, File.ReadAllText(f.InData("install-id")).Trim());
        Assert.Null(f.Stored("HostileSecond"));
    }

    private static void SettingsRead(PlayerGame.Result r) => Assert.DoesNotContain("settings.json could not be read", r.Error, StringComparison.Ordinal);

    private static void Says(PlayerGame.Result r, string words) => Assert.Contains(words, r.Error, StringComparison.Ordinal);
}
