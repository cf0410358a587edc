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
}
