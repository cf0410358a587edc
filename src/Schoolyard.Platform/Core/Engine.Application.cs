namespace Schoolyard.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The host says the game went to the background (or came back): active listeners hear it, focus
    /// first when leaving and last when coming back.
    /// </summary>
    public void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            Tell(l => l.ApplicationFocus(false), "ApplicationFocus");
            Tell(l => l.ApplicationPause(true), "ApplicationPause");
        }
        else
        {
            Tell(l => l.ApplicationPause(false), "ApplicationPause");
            Tell(l => l.ApplicationFocus(true), "ApplicationFocus");
        }
    }

    /// <summary>The host is about to quit: active listeners hear it once.</summary>
    public void ApplicationQuitting()
    {
        if (quitTold)
        {
            return;
        }

        quitTold = true;
        Tell(l => l.ApplicationQuit(), "ApplicationQuit");
        Quitting?.Invoke();
    }

    /// <summary>
    /// The services hear the quit after the behaviours, to keep what they hold. They live as long as the
    /// engine, so nothing unsubscribes.
    /// </summary>
    public event Action? Quitting;

    private bool quitTold;

    private void Tell(Action<IApplicationListener> call, string what)
    {
        current = this;
        foreach (var b in behaviours.ToList())
        {
            if (b is IApplicationListener listener && b.IsActiveAndEnabled)
            {
                try
                {
                    call(listener);
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name}.{what} on {b.Object.Name}", e);
                }
            }
        }
    }
}
