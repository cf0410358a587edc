using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>
/// The machine of one hostile run: a data folder holding a returning player's progress, a folder
/// outside it (where links may point), and a scratch folder for scripts, the trace and the player's
/// home. Rows make their fault with the helpers here; everything is given to the player before a run.
/// </summary>
public sealed class HostileFolder : IDisposable
{
    /// <summary>A key the game never touches: where it is, the player's progress is.</summary>
    public const string ProgressKey = "HostileProgress";

    public const int ProgressValue = 41;

    /// <summary>The install id the folder starts with; a game that keeps its install never makes another.</summary>
    public const string InstallId = "0123456789abcdef0123456789abcdef";

    private readonly List<IDisposable> games = [];

    public HostileFolder()
    {
        Data = Path.Combine(Root, "data");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Outside);
        Directory.CreateDirectory(Path.Combine(Scratch, "home"));
        File.WriteAllText(InData("prefs.json"), "{\"version\":1,\"ints\":{\"GDPRAnswered\":1,\"NeedGDPR\":1,\"" + ProgressKey + "\":" + ProgressValue + "},\"floats\":{\"Money\":120000}}");
        File.WriteAllText(InData("install-id"), InstallId);
        Environment["HOME"] = Path.Combine(Scratch, "home");
        Environment["XDG_DATA_HOME"] = Path.Combine(Scratch, "xdg");
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "schoolyard-hostile-" + Guid.NewGuid().ToString("N"));

    /// <summary>The data folder of every run; a small disk (<see cref="OnASmallDisk"/>) moves it there.</summary>
    public string Data { get; private set; }

    /// <summary>Whether the folder started with the player's progress (a first start has none to keep).</summary>
    public bool HoldsProgress { get; private set; } = true;

    public string Outside => Path.Combine(Root, "outside");

    public string Scratch => Path.Combine(Root, "scratch");

    /// <summary>The data folder a run without --data-dir would use: it must never appear.</summary>
    public string PlayersOwnFolder => Path.Combine(Scratch, "xdg", "schoolyard-seven");

    /// <summary>The environment of every run on this machine; a row may add to it.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public string InData(string name) => Path.Combine(Data, name);

    public string InScratch(string name) => Path.Combine(Scratch, name);

    /// <summary>The usual hostile run: a few seconds of the demo player's game, then the row's arguments.</summary>
    public string[] Usual(params string[] more) => UsualIn(Data, more);

    /// <summary>The usual run with another --data-dir.</summary>
    public string[] UsualIn(string dataDir, params string[] more) =>
        ["--headless", "--data-dir", dataDir, "--seed", "1", "--autoplay", "win", "--max-seconds", "3", .. more];

    /// <summary>The first marbles stage played from its start to its win (the script fails the run, exit 3, when the stage is not won).</summary>
    public string[] WinsMarbles(params string[] more) =>
        ["--headless", "--data-dir", Data, "--seed", "1", "--scene", "7", "--script", Path.Combine(RepoPaths.Scripts, "marbles-7-won-with-the-first-throw.txt"), .. more];

    /// <summary>A game's first start: no store, no install id.</summary>
    public void FirstStart()
    {
        File.Delete(InData("prefs.json"));
        File.Delete(InData("install-id"));
        HoldsProgress = false;
    }

    /// <summary>The progress only in prefs.json.bak, as when prefs.json was lost: a row may then put anything in prefs.json's place.</summary>
    public void ProgressInTheBackupOnly() => File.Move(InData("prefs.json"), InData("prefs.json.bak"));

    /// <summary>What an earlier run left: an analytics line, an empty second analytics file, half a backup of a crash.</summary>
    public void LeftByAnEarlierRun()
    {
        Write("analytics.jsonl", "{\"ts\":1,\"kind\":\"init\"}\n");
        Write("second-analytics.jsonl", "");
        Write("prefs.json.bak.tmp", "half a backup");
    }

    /// <summary>The data folder read-only, as a backup restored by root or a sync tool leaves it.</summary>
    public void ReadOnly() => Mode(Data, "555");

    /// <summary>The data folder writable again.</summary>
    public void Writable() => Mode(Data, "755");

    /// <summary>
    /// Moves the data folder, as it is, onto a small disk of its own (a tmpfs; mounting needs root) and
    /// fills the disk to its last byte. <see cref="Free"/> gives the space back.
    /// </summary>
    public void OnASmallDisk(int kilobytes)
    {
        var disk = new SmallDisk(kilobytes);
        games.Add(disk);
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        foreach (var file in Directory.GetFiles(Data))
        {
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        }

        Data = data;
        disk.Fill();
    }

    /// <summary>Frees the small disk's space again.</summary>
    public void Free() => File.Delete(Path.Combine(Data, "..", "filler"));

    /// <summary>The file outside the data folder that links point to; it must never change.</summary>
    public const string VictimText = "the player's own file, outside the game's folder\n";

    /// <summary>A file outside the data folder with <see cref="VictimText"/>, and a link to it in the data folder.</summary>
    public void LinkToAFileOutside(string name)
    {
        File.WriteAllText(Path.Combine(Outside, "victim-" + name), VictimText);
        LinkOutside(name, "victim-" + name);
    }

    /// <summary>Whether the file outside that <see cref="LinkToAFileOutside"/> linked to is as it was.</summary>
    public bool OutsideUntouched(string name) => File.ReadAllText(Path.Combine(Outside, "victim-" + name)) == VictimText;

    /// <summary>Files the game set aside as NAME.corrupt-…, folders and pipes among them.</summary>
    public string[] SetAside(string name) => [.. Directory.GetFileSystemEntries(Data, name + ".corrupt-*").Select(Path.GetFileName)!];

    /// <summary>A script in the scratch folder, for --script.</summary>
    public string Script(string name, string text)
    {
        File.WriteAllText(InScratch(name), text);
        return InScratch(name);
    }

    public void Write(string name, string text) => File.WriteAllText(InData(name), text);

    public void Write(string name, byte[] bytes) => File.WriteAllBytes(InData(name), bytes);

    /// <summary>Text with a byte-order mark before it, as some editors save.</summary>
    public void WriteWithMark(string name, string text, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        Write(name, [.. encoding.GetPreamble(), .. encoding.GetBytes(text)]);
    }

    /// <summary>A folder in a file's place (the file, if any, gone).</summary>
    public void Folder(string name)
    {
        File.Delete(InData(name));
        Directory.CreateDirectory(Path.Combine(InData(name), "inside"));
    }

    /// <summary>A named pipe in a file's place (the file, if any, gone): opening it waits for a writer that never comes.</summary>
    public void Pipe(string name)
    {
        File.Delete(InData(name));
        Shell("mkfifo", InData(name));
    }

    /// <summary>A link in a file's place (the file, if any, gone), to a file outside the data folder.</summary>
    public void LinkOutside(string name, string target)
    {
        File.Delete(InData(name));
        File.CreateSymbolicLink(InData(name), Path.Combine(Outside, target));
    }

    /// <summary>Sets a file's or folder's mode (as chmod's octal).</summary>
    public void Mode(string pathOrName, string octal) => Shell("chmod", octal, Path.IsPathRooted(pathOrName) ? pathOrName : InData(pathOrName));

    /// <summary>Starts a game of the player's on the data folder and waits until it plays (it holds the folder from then on).</summary>
    public PlayerGame StartAGame(params string[] more)
    {
        Give();
        var game = PlayerGame.Start(["--headless", "--data-dir", Data, "--max-seconds", "100000", "--frame-time", "0.01", .. more], Environment);
        games.Add(game);
        game.WaitUntilPlaying();
        return game;
    }

    /// <summary>Keeps something of the row's (a tracking host) for as long as the machine lives.</summary>
    public T Keep<T>(T thing)
        where T : IDisposable
    {
        games.Add(thing);
        return thing;
    }

    /// <summary>Sends this machine's tracking to a host, signed with a key of the right shape unless one is given.</summary>
    public void TrackTo(string host, string key = "q7Vd2LmX9pZr4TcW")
    {
        Environment["SCHOOLYARD_TRACKING_HOST"] = host;
        Environment["SCHOOLYARD_TRACKING_KEY"] = key;
    }

    /// <summary>Stops every game <see cref="StartAGame"/> started.</summary>
    public void StopTheGames()
    {
        foreach (var game in games.OfType<PlayerGame>().Where(g => !g.HasExited))
        {
            game.Stop();
        }
    }

    /// <summary>Gives the data, outside and scratch folders to the player, every mode kept.</summary>
    public void Give()
    {
        PlayerAccount.Give(Data);
        PlayerAccount.Give(Outside);
        PlayerAccount.Give(Scratch);
    }

    /// <summary>The store's value of a whole-number key, read from a plain prefs.json (or found in a damaged one); null when it is not there.</summary>
    public int? Stored(string key, string file = "prefs.json")
    {
        var info = new FileInfo(InData(file));
        if (!info.Exists || info.LinkTarget is not null || info.Length == 0)
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(info.FullName));
            return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var v) && v.TryGetInt32(out var n) ? n : null;
        }
        catch (JsonException)
        {
            // A damaged store the game set aside still holds the progress in its words.
            var found = Regex.Match(File.ReadAllText(info.FullName), "\"" + Regex.Escape(key) + "\"\\s*:\\s*(-?[0-9]+)[,}]");
            return found.Success && int.TryParse(found.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
        }
    }

    /// <summary>Whether the player's progress is in the store, or in a file the game set aside (its name starts with prefs.json).</summary>
    public bool ProgressKeptOrSetAside() =>
        Directory.GetFiles(Data, "prefs.json*").Select(Path.GetFileName).Any(f => Stored(ProgressKey, f!) == ProgressValue);

    /// <summary>The game's log, or "" when there is none to read.</summary>
    public string Log()
    {
        var info = new FileInfo(InData("schoolyard.log"));
        return info.Exists && info.LinkTarget is null && info.Length > 0 ? File.ReadAllText(info.FullName) : "";
    }

    public void Dispose()
    {
        foreach (var game in games)
        {
            game.Dispose();
        }

        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void Shell(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)} failed");
    }
}
