namespace Schoolyard.Platform;

/// <summary>What a window does to the game of its own accord: its pause panel, the menu button on it, going to the background and back.</summary>
public interface IWindowEvents
{
    /// <summary>Plays one of <see cref="Script.WindowEvents"/>.</summary>
    void Apply(string what);
}

/// <summary>
/// The window's doings as they reach the engine, for a run with no window: the pause panel covers the
/// interface and freezes time; its menu button closes it and loads the menu; the background freezes
/// time and tells the game it is paused.
/// </summary>
public sealed class EngineWindowEvents(Engine engine) : IWindowEvents
{
    private bool panelOpen;
    private bool away;

    public void Apply(string what)
    {
        // A recorded session notes them as the window does, before the frame they change.
        engine.Input.Recording?.Add(engine.FramesRun + 1, "input window " + what);
        switch (what)
        {
            case "pause":
                panelOpen = true;
                break;
            case "resume":
                panelOpen = false;
                break;
            case "menu":
                panelOpen = false;
                Freeze();
                engine.LoadScene(ISceneCatalogue.StartScene);
                return;
            case "away":
                away = true;
                engine.ApplicationPaused(true);
                break;
            case "back":
                away = false;
                engine.ApplicationPaused(false);
                break;
            case var speed when speed.StartsWith("speed ", StringComparison.Ordinal):
                // Only how fast real time steps the game: a run with no window steps as fast as it can anyway.
                return;
            default:
                throw new ArgumentException($"no window event \"{what}\"", nameof(what));
        }

        Freeze();
    }

    private void Freeze()
    {
        engine.Input.HostPanelOpen = panelOpen;
        engine.Time.Frozen = panelOpen || away;
    }
}
