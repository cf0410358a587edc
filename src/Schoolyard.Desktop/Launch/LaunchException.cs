namespace Schoolyard.Desktop.Launch;

/// <summary>A run that cannot start as asked (a trace file that cannot be made): reported as a bad option.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException()
    {
    }

    public LaunchException(string message)
        : base(message)
    {
    }

    public LaunchException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
