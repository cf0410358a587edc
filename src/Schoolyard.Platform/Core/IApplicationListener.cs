namespace Schoolyard.Platform;

/// <summary>
/// A behaviour that wants to know when the game goes to the background, comes back, or quits (the
/// window tells the engine; a headless run only quits).
/// </summary>
public interface IApplicationListener
{
    /// <summary>The game went to the background (true) or came back (false).</summary>
    void ApplicationPause(bool paused);

    /// <summary>The game lost (false) or regained (true) the focus.</summary>
    void ApplicationFocus(bool focused);

    /// <summary>The game is about to quit.</summary>
    void ApplicationQuit();
}
