namespace Schoolyard.Platform;

/// <summary>
/// One parsed script line: its number and text (for messages), the command and its arguments.
/// Only the arguments the command uses are set.
/// </summary>
public sealed record ScriptCommand(int Line, string Text, ScriptCommandKind Kind)
{
    /// <summary>A target, key name, store key, ads mode or object name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Seconds for wait, a frame count, a scene index or a stored value.</summary>
    public double Number { get; init; }

    /// <summary>The limit of an until, in game seconds.</summary>
    public double Within { get; init; } = Script.DefaultWithin;

    /// <summary>The key of a key command.</summary>
    public Key Key { get; init; }

    /// <summary>The controller button of a pad command.</summary>
    public PadButton Pad { get; init; }

    /// <summary>For a key or pad command: true down only, false up only, null down then up.</summary>
    public bool? Down { get; init; }

    /// <summary>The canvas point of an input pointer command.</summary>
    public System.Numerics.Vector2 Point { get; init; }

    /// <summary>Where the line stands, as messages name it: line 3, "click PlayButton".</summary>
    public string Where => $"line {Line} \"{Text}\"";
}
