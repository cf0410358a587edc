using System.Text;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Services;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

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
        new("a link in settings.json's place, to a file outside", f => f.LinkToAFileOutside("settings.json")) { Expect = (f, r) => { Says(r, "settings.json is not read (it is a link, which the game does not follow)"); Untouched(f, "settings.json"); } },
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
        new("a tracking host that answers JSON junk", f => f.TrackTo(f.Keep(new LoopbackTrackingHost(n => n % 2 == 0 ? """{"funnelVars":[null]}""" : "[null,{\"varName\":null}]:\u0000")).Address)) { Expect = (f, _) => FunnelReadable(f) },
        new("a tracking host that answers 20 MB", f => f.TrackTo(f.Keep(new LoopbackTrackingHost(_ => "A:" + new string('v', 20_000_000))).Address)) { Expect = (f, _) => FunnelStaysSmall(f) },
        new("a tracking host whose replies carry escape codes", f => f.TrackTo(f.Keep(new LoopbackTrackingHost(n => $"\u001b]0;owned\u0007A{n}:\u001b[2J\u001b[31mred")).Address)) { Expect = (f, r) => { NoEscapes(f, r); FunnelReadable(f); } },
        new("a tracking host that takes every connection and never answers", f => f.TrackTo(f.Keep(new RawTrackingHost(null)).Address)),
        new("a tracking key of 3 characters", f => f.TrackTo("https://tracking.example.com", "k3y")) { Expect = (_, r) => KeyRefused(r, "k3y", "tracking is off: trackingKey must be 16 characters, and it has 3") },
        new("a tracking key with a character outside ASCII", f => f.TrackTo("https://tracking.example.com", "q7Vd2LmX9pZr4Tcé")) { Expect = (_, r) => KeyRefused(r, "q7Vd2LmX9pZr4Tcé", "tracking is off: trackingKey must be 16 printable ASCII characters") },
        new("Funnel.json of [null]", f => { f.Write("Funnel.json", """{"funnelVars":[null]}"""); f.TrackTo(f.Keep(new LoopbackTrackingHost(_ => "A:1")).Address); }) { Expect = (f, _) => FunnelSetAside(f, """{"funnelVars":[null]}""") },
        new("Funnel.json cut short", f => f.Write("Funnel.json", """{"funnelVars":[{"varName":"A","varV""")) { Expect = (f, _) => FunnelSetAside(f, """{"funnelVars":[{"varName":"A","varV""") },
        new("an unreadable Funnel.json", f => { f.Write("Funnel.json", """{"funnelVars":[]}"""); f.Mode("Funnel.json", "000"); }) { Expect = (f, _) => Logged(f, "Funnel.json could not be read") },
        new("a folder in Funnel.json's place", f => f.Folder("Funnel.json")) { Expect = (f, _) => Logged(f, "Funnel.json could not be read (a folder stands in its place)") },
        new("a pipe in Funnel.json's place", f => f.Pipe("Funnel.json")) { TimeoutSeconds = 20, Expect = (f, _) => Logged(f, "Funnel.json could not be read") },
        new("a read-only Funnel.json while a host names variables", f => { f.Write("Funnel.json", """{"funnelVars":[]}"""); f.Mode("Funnel.json", "444"); f.TrackTo(f.Keep(new LoopbackTrackingHost(n => $"A:{n}")).Address); }) { Expect = (f, _) => { using var funnel = System.Text.Json.JsonDocument.Parse(File.ReadAllText(f.InData("Funnel.json"))); Assert.Empty(Directory.GetFiles(f.Data, "Funnel.json.corrupt-*")); } },
        new("a link named Funnel.json.tmp, to a file outside, while a host names variables", f => { f.LinkOutside("Funnel.json.tmp", "victim"); f.TrackTo(f.Keep(new LoopbackTrackingHost(n => $"A:{n}")).Address); }) { Expect = (f, _) => Assert.False(File.Exists(Path.Combine(f.Outside, "victim"))) },
    ];

    private static void FunnelStaysSmall(HostileFolder f)
    {
        var funnel = new FileInfo(f.InData("Funnel.json"));
        Assert.InRange(funnel.Exists ? funnel.Length : 0, 0, 1024);
    }

    /// <summary>Whatever a host sent, Funnel.json (when written) is a funnel the next start reads: nothing is set aside.</summary>
    private static void FunnelReadable(HostileFolder f)
    {
        if (File.Exists(f.InData("Funnel.json")))
        {
            using var funnel = System.Text.Json.JsonDocument.Parse(File.ReadAllText(f.InData("Funnel.json")));
        }

        Assert.Empty(Directory.GetFiles(f.Data, "Funnel.json.corrupt-*"));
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
    /// <summary>
    /// The store and the data folder as a hostile machine leaves them: read-only, with what an earlier
    /// crash left, with a folder, link or pipe in a file's place, with numbers that are no numbers, huge.
    /// </summary>
    public static readonly HostileRow[] Store =
    [
        new("a read-only data folder, first start", f => { f.FirstStart(); f.LeftByAnEarlierRun(); f.ReadOnly(); }) { Args = f => f.WinsMarbles(), Expect = (_, r) => ToldOnce(r, "the data folder is read-only"), Mend = f => f.Writable() },
        new("a read-only data folder with a store", f => { f.LeftByAnEarlierRun(); f.ReadOnly(); }) { Args = f => f.WinsMarbles(), Expect = (_, r) => ToldOnce(r, "the data folder is read-only"), Mend = f => f.Writable() },
        new("read-only analytics.jsonl and second-analytics.jsonl", f => { f.LeftByAnEarlierRun(); f.Mode("analytics.jsonl", "444"); f.Mode("second-analytics.jsonl", "444"); }) { Args = f => f.WinsMarbles(), Expect = (f, r) => SavedAfterMarbles(f, r) },
        new("an analytics.jsonl the player may not open", f => { f.LeftByAnEarlierRun(); f.Mode("analytics.jsonl", "000"); }) { Args = f => f.WinsMarbles(), Expect = (f, r) => SavedAfterMarbles(f, r) },
        new("a read-only prefs.json and a read-only prefs.json.bak.tmp left by a crash", f => { f.LeftByAnEarlierRun(); f.Mode("prefs.json", "444"); f.Mode("prefs.json.bak.tmp", "444"); }) { Args = f => f.WinsMarbles(), Expect = (f, r) => SavedAfterMarbles(f, r), Mend = f => f.Mode("prefs.json", "644") },
    ];

    /// <summary>A folder, a pipe or a link where the store's files go: set aside or replaced, never written through.</summary>
    public static readonly HostileRow[] StoreFilesPlace =
    [
        new("a folder named prefs.json", f => { f.ProgressInTheBackupOnly(); f.Folder("prefs.json"); }) { Expect = (f, r) => SetAsideAndSaved(f, "prefs.json") },
        new("a folder named prefs.json.bak", f => f.Folder("prefs.json.bak")) { Expect = (f, r) => SetAsideAndSaved(f, "prefs.json.bak") },
        new("a pipe named prefs.json", f => { f.ProgressInTheBackupOnly(); f.Pipe("prefs.json"); }) { TimeoutSeconds = 20, Expect = (f, r) => SetAsideAndSaved(f, "prefs.json") },
        new("a pipe named prefs.json.bak", f => f.Pipe("prefs.json.bak")) { TimeoutSeconds = 20, Expect = (f, r) => SetAsideAndSaved(f, "prefs.json.bak") },
        new("a link named prefs.json.tmp, to a file outside", f => f.LinkToAFileOutside("prefs.json.tmp")) { Expect = (f, _) => Untouched(f, "prefs.json.tmp") },
        new("a link named prefs.json.bak.tmp, to a file outside", f => f.LinkToAFileOutside("prefs.json.bak.tmp")) { Expect = (f, _) => Untouched(f, "prefs.json.bak.tmp") },
        new("a link named prefs.json.bak, to a file outside", f => f.LinkToAFileOutside("prefs.json.bak")) { Expect = (f, _) => Untouched(f, "prefs.json.bak") },
    ];

    /// <summary>One of the other files with a folder, a pipe, a link or a mode in its place.</summary>
    public static HostileRow[] InThePlaceOf(string name) => [.. InAFilesPlace(name)];

    /// <summary>The install id made on a first start, with a link or a pipe where its temporary file goes.</summary>
    public static readonly HostileRow[] InstallIdMade =
    [
        new("a link named install-id.tmp, to a file outside, when the id is made", f => { File.Delete(f.InData(DesktopDevice.InstallIdFile)); f.LinkToAFileOutside(DesktopDevice.InstallIdFile + ".tmp"); }) { Expect = (f, _) => { Untouched(f, DesktopDevice.InstallIdFile + ".tmp"); Assert.Equal(32, File.ReadAllText(f.InData(DesktopDevice.InstallIdFile)).Trim().Length); } },
        new("a pipe named install-id.tmp when the id is made", f => { File.Delete(f.InData(DesktopDevice.InstallIdFile)); f.Pipe(DesktopDevice.InstallIdFile + ".tmp"); }) { TimeoutSeconds = 20, Expect = (f, _) => Assert.Equal(32, File.ReadAllText(f.InData(DesktopDevice.InstallIdFile)).Trim().Length) },
    ];

    /// <summary>A log over its bound, to be moved to schoolyard.log.1 at start, with a folder, pipe or link there.</summary>
    public static readonly HostileRow[] LogRotation =
    [
        new("a folder in schoolyard.log.1's place, the log over its bound", f => { BigLog(f); f.Folder(LogFile.FileName + ".1"); }) { Expect = (f, r) => Rotated(f, r) },
        new("a pipe in schoolyard.log.1's place, the log over its bound", f => { BigLog(f); f.Pipe(LogFile.FileName + ".1"); }) { TimeoutSeconds = 20, Expect = (f, r) => Rotated(f, r) },
        new("a link in schoolyard.log.1's place, the log over its bound", f => { BigLog(f); f.LinkToAFileOutside(LogFile.FileName + ".1"); }) { Expect = (f, r) => { Rotated(f, r); Untouched(f, LogFile.FileName + ".1"); } },
    ];

    /// <summary>Stores no game wrote: numbers that are no numbers, a store far beyond any real one.</summary>
    public static readonly HostileRow[] Numbers =
    [
        new("a balance of NaN in prefs.json", f => f.Write("prefs.json", StoreWithMoney("\"NaN\""))) { Expect = (f, r) => NoNumberThatIsNone(f, "\"NaN\"") },
        new("a balance of Infinity in prefs.json", f => f.Write("prefs.json", StoreWithMoney("\"Infinity\""))) { Expect = (f, r) => NoNumberThatIsNone(f, "\"Infinity\"") },
        new("a balance of -Infinity in prefs.json", f => f.Write("prefs.json", StoreWithMoney("\"-Infinity\""))) { Expect = (f, r) => NoNumberThatIsNone(f, "\"-Infinity\"") },
        new("a balance of 1e39 in prefs.json", f => f.Write("prefs.json", StoreWithMoney("1e39"))) { Expect = (f, r) => NoNumberThatIsNone(f, "1e39") },
        new("a bare NaN in prefs.json, which is no JSON", f => f.Write("prefs.json", StoreWithMoney("NaN"))) { Expect = (f, r) => Assert.NotEmpty(f.SetAside("prefs.json")) },
        new("a 37 MB store of two million keys", f => f.Write("prefs.json", HugeStore(2_000_000))) { Expect = (f, r) => HugeStoreSetAside(f) },
        new("a prefs.json of 9,998 keys that are not the game's", f => f.Write("prefs.json", HugeStore(9_997))) { Args = f => f.WinsMarbles(), Expect = (f, r) => RoomKept(f, r), Mend = f => f.Write("prefs.json", StoreWithMoney("1")) },
    ];

    /// <summary>Recordings played again from outside: into a folder of the player's, through a link, with a header or a script that never ends.</summary>
    public static readonly HostileRow[] Replays =
    [
        new("a replay into a data folder that holds only prefs.json.bak", f => { f.ProgressInTheBackupOnly(); HostileReplay(f, ""); }, ExitCode.BadInput) { Args = f => Replaying(f, "--data-dir", f.Data), Expect = (f, r) => { Says(r, "is a file of the game's"); Assert.False(File.Exists(f.InData("prefs.json")) || File.Exists(f.InData("settings.json")), "the replay wrote into the player's folder"); } },
        new("a replay into a data folder with a link at review-shown.txt, to a file outside", f => { f.LinkToAFileOutside(ReviewQuota.FileName); HostileReplay(f, ""); }, ExitCode.BadInput) { Args = f => Replaying(f, "--data-dir", f.Data), Expect = (f, r) => { Says(r, "is a file of the game's"); Untouched(f, ReviewQuota.FileName); } },
        new("a replay whose header's frame time is 1e-45", f => HostileReplay(f, "#% frame-time 1e-45\n"), ExitCode.BadInput) { Args = f => Replaying(f), Expect = (_, r) => Says(r, "\"1e-45\" is not a frame time") },
        new("a replay that pauses the window and waits", f => HostileReplay(f, "", "input window pause\nwait 1\nquit\n"), ExitCode.StepFailed) { Args = f => Replaying(f), TimeoutSeconds = 60, Expect = (_, r) => Says(r, "the replay ran the 61 frames its script asks for first") },
    ];

    /// <summary>A recording that names the review mark and service settings, with more header lines and a script of its own.</summary>
    private static void HostileReplay(HostileFolder f, string headerLines, string script = "frames 2\nquit\n")
    {
        var header = new Schoolyard.Desktop.Replay.ReplayHeader { Settings = [("adsFillRate", "0.25")], Files = [(ReviewQuota.FileName, "1798000000")] }.Write(DateTimeOffset.UnixEpoch);
        f.Script("hostile-replay.txt", headerLines + header + script);
    }

    private static string[] Replaying(HostileFolder f, params string[] more) => ["--headless", "--replay", f.InScratch("hostile-replay.txt"), .. more];

    /// <summary>A full disk: the data folder on a small disk filled to its last byte (mounting it needs root).</summary>
    public static readonly HostileRow[] FullDisk =
    [
        new("a full disk", f => { f.LeftByAnEarlierRun(); f.Write(LogFile.FileName, "an earlier run\n"); f.OnASmallDisk(kilobytes: 256); }) { Args = f => f.WinsMarbles(), Expect = (f, r) => DiskFull(f, r), Mend = f => f.Free() },
    ];

    /// <summary>The second game says which folder is taken, and the first plays on, its install and store its own.</summary>
    private static void AlreadyRunning(HostileFolder f, PlayerGame.Result r)
    {
        Assert.Equal(Busy + f.Data, r.Error.Trim());
        Assert.Equal(HostileFolder.InstallId, File.ReadAllText(f.InData("install-id")).Trim());
        Assert.Null(f.Stored("HostileSecond"));
    }

    private const string CantBeSaved = "Progress can't be saved: ";

    /// <summary>What a hostile machine may put in a file's place: none of it may stop the game or be written through.</summary>
    private static IEnumerable<HostileRow> InAFilesPlace(string name) =>
    [
        new($"a folder in {name}'s place", f => f.Folder(name)),
        new($"a pipe in {name}'s place", f => f.Pipe(name)) { TimeoutSeconds = 20 },
        new($"a link in {name}'s place, to a file outside", f => f.LinkToAFileOutside(name)) { Expect = (f, _) => Untouched(f, name) },
        new($"a read-only {name}", f => { f.Write(name, Made(name)); f.Mode(name, "444"); }) { Expect = (f, _) => Assert.True(name != DesktopDevice.InstallIdFile || File.ReadAllText(f.InData(name)) == HostileFolder.InstallId, "the install id changed") },
        new($"a {name} the player may not read", f => { f.Write(name, Made(name)); f.Mode(name, "000"); }),
    ];

    private static void BigLog(HostileFolder f) => f.Write(LogFile.FileName, string.Concat(Enumerable.Repeat(new string('x', 99) + "\n", (int)(LogFile.RollAt / 100) + 1)));

    /// <summary>The old log is schoolyard.log.1 and the run wrote a fresh one.</summary>
    private static void Rotated(HostileFolder f, PlayerGame.Result r)
    {
        Assert.DoesNotContain("cannot be written", r.Error, StringComparison.Ordinal);
        Assert.True(new FileInfo(f.InData(LogFile.FileName + ".1")).Length > LogFile.RollAt, "the old log is not schoolyard.log.1");
        Assert.InRange(new FileInfo(f.InData(LogFile.FileName)).Length, 1, LogFile.RollAt);
    }

    /// <summary>The file as the game itself would have left it.</summary>
    private static string Made(string name) => name switch
    {
        DesktopDevice.InstallIdFile => HostileFolder.InstallId,
        ReviewQuota.FileName => "1700000000\n",
        InterstitialPacing.FileName => "played 400 shown 300\n",
        LogFile.FileName => "an earlier run\n",
        _ => "{\"ts\":1,\"kind\":\"init\"}\n",
    };

    /// <summary>The planted store with another balance, written as it stands in the file.</summary>
    private static string StoreWithMoney(string money) =>
        "{\"version\":1,\"ints\":{\"GDPRAnswered\":1,\"NeedGDPR\":1,\"" + HostileFolder.ProgressKey + "\":" + HostileFolder.ProgressValue + "},\"floats\":{\"Money\":" + money + "}}";

    /// <summary>A store of <paramref name="keys"/> keys (the player's progress among them): two million make 37 MB.</summary>
    private static byte[] HugeStore(int keys)
    {
        var text = new StringBuilder(keys * 20);
        text.Append("{\"version\":1,\"ints\":{\"").Append(HostileFolder.ProgressKey).Append("\":").Append(HostileFolder.ProgressValue);
        for (var i = 0; i < keys; i++)
        {
            text.Append(",\"key").Append(i).Append("\":").Append(i % 100_000);
        }

        return Encoding.UTF8.GetBytes(text.Append("},\"floats\":{}}").ToString());
    }

    /// <summary>The player is told once that progress cannot be saved, and why.</summary>
    private static void ToldOnce(PlayerGame.Result r, string why)
    {
        NoExceptionNamed(r);
        Assert.Equal(1, Count(r.Error, CantBeSaved));
        Says(r, CantBeSaved + why);
    }

    /// <summary>Progress was saved through the fault: the stage's played-flag is on disk, no save failed, and the backup is writable again.</summary>
    private static void SavedAfterMarbles(HostileFolder f, PlayerGame.Result r)
    {
        NoExceptionNamed(r);
        Assert.Equal(0, Count(r.Error, CantBeSaved));
        Assert.Equal(1, f.Stored("xxx"));
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(f.InData("prefs.json.bak")).HasFlag(UnixFileMode.UserWrite), "the backup is not writable");
    }

    /// <summary>What stood in the file's place was set aside, and the file is a plain file the game saved.</summary>
    private static void SetAsideAndSaved(HostileFolder f, string name)
    {
        Assert.NotEmpty(f.SetAside(name));
        Assert.Equal(HostileFolder.ProgressValue, f.Stored(HostileFolder.ProgressKey, name));
    }

    /// <summary>The file a link pointed to outside the data folder is as it was.</summary>
    private static void Untouched(HostileFolder f, string name) => Assert.True(f.OutsideUntouched(name), $"the file {name} pointed to outside the data folder was written");

    /// <summary>A balance that is no finite number is dropped (the file kept aside as it was) and the wallet shows a number.</summary>
    private static void NoNumberThatIsNone(HostileFolder f, string money)
    {
        var kept = Assert.Single(f.SetAside("prefs.json"));
        Assert.Equal(StoreWithMoney(money), File.ReadAllText(f.InData(kept)));
        Assert.DoesNotContain(money, File.ReadAllText(f.InData("prefs.json")), StringComparison.Ordinal);

        // What the wallet says on the menu, the first thing a player sees.
        f.Write("prefs.json", StoreWithMoney(money));
        f.Give();
        var list = PlayerGame.Run(["--headless", "--data-dir", f.Data, "--list"], f.Environment);
        var line = list.Output.Split('\n').First(l => l.Contains("\"name\":\"MoneyCountText\"", StringComparison.Ordinal));
        using var wallet = System.Text.Json.JsonDocument.Parse(line);
        Assert.Matches(@"^[0-9][0-9 ,.]*\$$", wallet.RootElement.GetProperty("text").GetString());
    }

    /// <summary>The stage's played-flag was saved beside thousands of other keys, and the keys set aside to make room are kept whole.</summary>
    private static void RoomKept(HostileFolder f, PlayerGame.Result r)
    {
        NoExceptionNamed(r);
        Assert.Equal(1, f.Stored("xxx"));
        var aside = Assert.Single(f.SetAside("prefs.json"));
        Assert.Contains("\"key9996\":", File.ReadAllText(f.InData(aside)), StringComparison.Ordinal);
    }

    /// <summary>The huge store was set aside unread, whole, and the game played on an empty one.</summary>
    private static void HugeStoreSetAside(HostileFolder f)
    {
        var aside = Assert.Single(f.SetAside("prefs.json"));
        Assert.True(new FileInfo(f.InData(aside)).Length > 36_000_000, "the huge store was not kept whole");
        Assert.Null(f.Stored("key1"));
    }

    /// <summary>On a full disk: told once, the last good store stays, and every appended file holds whole lines, no byte-order mark.</summary>
    private static void DiskFull(HostileFolder f, PlayerGame.Result r)
    {
        ToldOnce(r, "the disk is full");
        Assert.Equal(HostileFolder.ProgressValue, f.Stored(HostileFolder.ProgressKey));
        foreach (var name in new[] { "analytics.jsonl", "second-analytics.jsonl", LogFile.FileName })
        {
            var path = f.InData(name);
            if (!File.Exists(path))
            {
                continue;
            }

            var bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length == 0 || bytes[^1] == '\n', $"{name} ends in a torn line");
            Assert.False(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]), $"{name} starts with a byte-order mark");
            if (name != LogFile.FileName)
            {
                foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    using var _ = System.Text.Json.JsonDocument.Parse(line);
                }
            }
        }
    }

    /// <summary>No exception is named at all, not even in a log line's words.</summary>
    private static void NoExceptionNamed(PlayerGame.Result r) => Assert.DoesNotContain("Exception", r.Error, StringComparison.Ordinal);

    private static int Count(string text, string part)
    {
        var n = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static void SettingsRead(PlayerGame.Result r) => Assert.DoesNotContain("settings.json could not be read", r.Error, StringComparison.Ordinal);

    private static void Says(PlayerGame.Result r, string words) => Assert.Contains(words, r.Error, StringComparison.Ordinal);

    /// <summary>A developer's line: in the data folder's log, not on the player's stderr.</summary>
    private static void Logged(HostileFolder f, string words) => Assert.Contains(words, File.ReadAllText(f.InData("schoolyard.log")), StringComparison.Ordinal);
}
