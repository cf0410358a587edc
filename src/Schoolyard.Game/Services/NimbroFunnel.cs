using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The remote variables that tracking replies name ("name:value"), kept in Funnel.json in the data
/// folder. The store is bounded (<see cref="MaxEntries"/> entries, names and values of at most
/// <see cref="MaxNameLength"/> and <see cref="MaxValueLength"/> characters: a real server names a few
/// short ones), so a server that answers every event with a new huge value cannot grow it. The file is
/// written whole, off the frame, at most once an interval and at quit. A file that cannot be read, or
/// is not a funnel, is set aside and the store starts empty.
/// </summary>
public static class NimbroFunnel
{
    public const string FileName = "Funnel.json";

    /// <summary>The most entries the store keeps; later new pairs are not kept.</summary>
    public const int MaxEntries = 1000;

    /// <summary>The longest variable name kept, in characters.</summary>
    public const int MaxNameLength = 256;

    /// <summary>The longest value kept, in characters.</summary>
    public const int MaxValueLength = 1024;

    // A file of MaxEntries entries of the longest texts, every character written as a six-character
    // escape, with room for the field names: anything larger is no funnel of ours and is not read.
    private const long MaxFileBytes = MaxEntries * ((MaxNameLength * 2L + MaxValueLength) * 6 + 64) + 64;

    private static FunnelState S => EngineLocal.State<FunnelState>();

    /// <summary>The variables loaded and received so far.</summary>
    public static Funnel _FunnelData => S.data;

    /// <summary>Loads the store from its file, or starts empty; never throws for what it finds in the data folder.</summary>
    public static void Start()
    {
        var engine = Engine.Current;
        var files = engine.Services.TryGet<DataFiles>();
        var state = S;
        state.data = new Funnel();
        state.writer = null;
        state.keepOut = false;
        state.refused.Clear();
        if (files is null)
        {
            return;
        }

        if (Load(engine, files) is { } loaded)
        {
            state.data = loaded;
        }

        if (!state.keepOut)
        {
            state.writer = new FunnelWriter(files.Folder, engine.MainThread, engine.Log);
        }
    }

    /// <summary>Takes a reply "name:value": a new pair within the bounds is appended and the file written soon; a known pair, a reply without ":" or a pair out of bounds changes nothing.</summary>
    public static void ParseResponse(string response)
    {
        if (string.IsNullOrEmpty(response))
        {
            return;
        }

        // The reply is cut at its first two ":" by position, so a huge reply is never split into pieces.
        var colon = response.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return;
        }

        var next = response.IndexOf(':', colon + 1);
        var valueLength = (next < 0 ? response.Length : next) - colon - 1;
        var state = S;
        if (colon > MaxNameLength || valueLength > MaxValueLength)
        {
            Refuse(state, "long", $"a tracking reply named a variable over the funnel's bounds ({colon} characters of name, {valueLength} of value; at most {MaxNameLength} and {MaxValueLength}); such replies are not kept");
            return;
        }

        var name = response[..colon];
        var value = response.Substring(colon + 1, valueLength);
        var vars = state.data.funnelVars;
        if (vars.Exists(v => v.varName == name && v.varValue == value))
        {
            return;
        }

        if (vars.Count >= MaxEntries)
        {
            Refuse(state, "full", $"the funnel holds {MaxEntries} entries, its most; new variables are not kept");
            return;
        }

        vars.Add(new FunnelVar { varName = name, varValue = value });
        state.writer?.Save(new Funnel { funnelVars = [.. vars], ts = state.data.ts });
    }

    /// <summary>Writes what is still waiting to be written, now (at quit).</summary>
    public static void Flush() => Flush(Engine.Current);

    /// <summary>Writes what the funnel of that engine still has waiting, now.</summary>
    public static void Flush(Engine engine) => EngineLocal.State<FunnelState>(engine).writer?.Flush();

    /// <summary>Writes that landed this run (for tests and the bench).</summary>
    internal static int Writes => S.writer?.Writes ?? 0;

    private static Funnel? Load(Engine engine, DataFiles files)
    {
        var path = files.PathOf(FileName);
        string why;
        try
        {
            if (Directory.Exists(path))
            {
                throw new InvalidDataException("a folder stands in its place");
            }

            var file = new FileInfo(path);
            if (file.Exists && file.Length > MaxFileBytes)
            {
                throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            }

            return files.ReadText(FileName) is { } text ? TrackingJson.ReadFunnel(text) : null;
        }
        catch (JsonException)
        {
            why = "it is not JSON";
        }
        catch (InvalidDataException e)
        {
            why = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = OutsideText.ForLog(e.Message);
        }

        SetAside(engine, files, why);
        return null;
    }

    private static void SetAside(Engine engine, DataFiles files, string why)
    {
        var now = engine.Services.TryGet<IDeviceInfo>()?.UnixSeconds ?? 0;
        try
        {
            var aside = files.MoveAside(FileName, now);
            engine.Log.Write($"{FileName} could not be read ({why}); set aside as {aside}; the funnel starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, the file is not written over this run, so nothing of it is lost.
            S.keepOut = true;
            engine.Log.Write($"{FileName} could not be read ({why}) nor set aside ({OutsideText.ForLog(e.Message)}); the funnel starts empty and is not written this run");
        }
    }

    // One log line per kind of refusal and run: a server that sends a thousand such replies writes one.
    private static void Refuse(FunnelState state, string kind, string line)
    {
        if (state.refused.Add(kind))
        {
            Engine.Current.Log.Write(line);
        }
    }

    private sealed class FunnelState
    {
        public Funnel data = new();
        public FunnelWriter? writer;
        public bool keepOut;
        public readonly HashSet<string> refused = [];
    }
}
