using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The remote variables that tracking replies name ("name:value"), kept in Funnel.json in the data
/// folder, written whole and atomically after every new entry. An unreadable file is set aside.
/// </summary>
public static class NimbroFunnel
{
    public const string FileName = "Funnel.json";

    private static FunnelState S => EngineLocal.State<FunnelState>();

    /// <summary>The variables loaded and received so far.</summary>
    public static Funnel _FunnelData => S.data;

    /// <summary>Loads the store from its file, or starts empty.</summary>
    public static void Start()
    {
        var engine = Engine.Current;
        var files = engine.Services.TryGet<DataFiles>();
        S.data = new Funnel();
        if (files is null)
        {
            return;
        }

        try
        {
            var text = files.ReadText(FileName);
            if (text is not null)
            {
                S.data = TrackingJson.ReadFunnel(text);
                S.data.funnelVars ??= [];
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            var now = engine.Services.TryGet<IDeviceInfo>()?.UnixSeconds ?? 0;
            try
            {
                var aside = files.MoveAside(FileName, now);
                engine.Log.Write($"{FileName} could not be read; set aside as {aside}; the funnel starts empty");
            }
            catch (IOException moveError)
            {
                engine.Log.Error($"{FileName} could not be read or set aside", moveError);
            }

            S.data = new Funnel();
        }
    }

    /// <summary>Takes a reply "name:value": a new pair is appended and the file written; a known pair or a reply without ":" changes nothing.</summary>
    public static void ParseResponse(string response)
    {
        if (string.IsNullOrEmpty(response))
        {
            return;
        }

        var pieces = response.Split(':');
        if (pieces.Length < 2)
        {
            return;
        }

        var name = pieces[0];
        var value = pieces[1];
        var vars = S.data.funnelVars;
        if (vars.Exists(v => v.varName == name && v.varValue == value))
        {
            return;
        }

        vars.Add(new FunnelVar { varName = name, varValue = value });
        Save();
    }

    private static void Save()
    {
        var engine = Engine.Current;
        var files = engine.Services.TryGet<DataFiles>();
        if (files is null)
        {
            return;
        }

        try
        {
            files.WriteTextAtomic(FileName, TrackingJson.Write(S.data));
        }
        catch (IOException e)
        {
            engine.Log.Error($"{FileName} not written", e);
        }
    }

    private sealed class FunnelState
    {
        public Funnel data = new();
    }
}
