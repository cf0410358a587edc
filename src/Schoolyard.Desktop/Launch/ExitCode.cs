namespace Schoolyard.Desktop.Launch;

/// <summary>The program's exit codes.</summary>
public static class ExitCode
{
    public const int Ok = 0;

    /// <summary>An exception nobody caught.</summary>
    public const int Crash = 1;

    /// <summary>A bad option or a bad script line.</summary>
    public const int BadInput = 2;

    /// <summary>A script step that could not be done: no such target, an until that ran out.</summary>
    public const int StepFailed = 3;

    /// <summary>Another game is already playing with the data folder (it holds the folder's lock).</summary>
    public const int AlreadyRunning = 5;
}
