namespace Schoolyard.Platform;

/// <summary>A script that cannot run: a line that does not parse, or a step that cannot be done.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException()
    {
    }

    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptException(int line, string text, string problem, bool isSyntax)
        : base($"script line {line} \"{text}\": {problem}")
    {
        Line = line;
        Text = text;
        IsSyntax = isSyntax;
    }

    /// <summary>The line's number, from 1.</summary>
    public int Line { get; }

    /// <summary>The line as written.</summary>
    public string Text { get; } = "";

    /// <summary>True for a line that does not parse, false for a step that could not be done.</summary>
    public bool IsSyntax { get; }
}
