namespace Schoolyard.Desktop.Launch;

/// <summary>Everything the command line decides about one run, for the headless host and the window alike.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    /// <summary>A scene to go to after one frame of scene 0, or null to stay in the menu.</summary>
    public int? Scene { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    public string? ScriptFile { get; init; }

    public string? TraceFile { get; init; }

    /// <summary>"ready", "none" or "early-close", or null for the settings' choice.</summary>
    public string? Ads { get; init; }

    public double MaxSeconds { get; init; } = 600;

    /// <summary>True when --max-seconds was given: then a demo player's run in the window stops there too.</summary>
    public bool MaxSecondsGiven { get; init; }

    public bool ListUi { get; init; }

    public bool List { get; init; }

    /// <summary>The script of <see cref="ScriptFile"/>, parsed (every line checked) before the run starts.</summary>
    public Schoolyard.Platform.Script? Script { get; init; }

    /// <summary>The demo player plays the game: "win" or "mixed"; null when a person plays.</summary>
    public string? Autoplay { get; init; }

    /// <summary>The most frames the window draws a second (the game still steps at its fixed step); 60 unless given.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>
    /// True to print every developer-log line on stderr; without it stderr has only the lines that concern
    /// the player or whoever wrote the settings (<see cref="Schoolyard.Platform.DevLog.Tell"/>).
    /// </summary>
    public bool Verbose { get; init; }

    /// <summary>True to open the window fullscreen (borderless, at the screen's resolution).</summary>
    /// <summary>The language <c>--language</c> names (a code such as "de" or "pt-BR"); null to speak the player's chosen or the desktop's (English headless).</summary>
    public string? Language { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>A recorded session to play again (--replay): its file; its script is <see cref="Script"/>.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>What the recorded session started from, read from the replay's header; null when the run is no replay.</summary>
    public ReplayedSession? Replay { get; init; }

    /// <summary>The most frames a script (a replay's) may run before the run stops with the step unfinished; null for no such bound.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Screenshots to take in the window: game time and file.</summary>
    public IReadOnlyList<(double Seconds, string File)> Screenshots { get; init; } = [];
}
