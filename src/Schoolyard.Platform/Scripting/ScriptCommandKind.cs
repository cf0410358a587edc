namespace Schoolyard.Platform;

/// <summary>What one script line asks for.</summary>
public enum ScriptCommandKind
{
    Wait,
    Frames,
    Press,
    Release,
    Click,
    Key,
    Pad,
    SetInt,
    SetFloat,
    Ads,
    UntilScene,
    UntilActive,
    UntilInactive,
    Quit,

    /// <summary>input pointer down|up X Y: a pointer event at a canvas point, for the next frame.</summary>
    InputPointer,

    /// <summary>input key NAME down|up: a key event for the next frame.</summary>
    InputKey,

    /// <summary>input pad BUTTON down|up: a controller's button event for the next frame.</summary>
    InputPad,

    /// <summary>input axis NAME VALUE: the axis from the next frame on.</summary>
    InputAxis,

    /// <summary>input clock SECONDS: the device clock stands this far ahead of its start plus game time, as it did in the session.</summary>
    InputClock,

    /// <summary>input window pause|resume|menu|away|back: what the window did to the game before the next frame.</summary>
    InputWindow,
}
