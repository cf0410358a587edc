namespace Schoolyard.Game.Services;

/// <summary>The record sent with each tracking event, fields in the order they are sent.</summary>
public sealed class NimbroTracking
{
    public string idfa { get; set; } = "";
    public string bundle_id { get; set; } = "";
    public string session_id { get; set; } = "";
    public string os { get; set; } = "";
    public string build { get; set; } = "";
    public List<Metrics> metrics { get; set; } = [];
}

/// <summary>One event of a tracking record: its name, value and Unix time in seconds.</summary>
public sealed class Metrics
{
    public string evt { get; set; } = "";
    public string value { get; set; } = "";
    public string ts { get; set; } = "";
}

/// <summary>The tracking channel's store of remote variables, kept in Funnel.json.</summary>
public sealed class Funnel
{
    public List<FunnelVar> funnelVars { get; set; } = [];
    public string ts { get; set; } = "";
}

/// <summary>One remote variable named by a tracking reply.</summary>
public sealed class FunnelVar
{
    public string varName { get; set; } = "";
    public string varValue { get; set; } = "";
    public string ts { get; set; } = "";
}
