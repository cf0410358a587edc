namespace Schoolyard.Platform;

/// <summary>
/// Drives an engine with no window at a fixed frame time: the steps that scripts and tests are made of
/// (run frames, wait game seconds, press, release and click targets, keys, wait until something holds).
/// </summary>
public sealed class HeadlessSession(Engine engine, float frameTime = 1f / 60f)
{
    public Engine Engine { get; } = engine;

    public float FrameTime { get; } = frameTime;

    /// <summary>Runs one frame.</summary>
    public void Frame() => Engine.RunFrame(FrameTime);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameTime);
        if (Math.Abs((frames * FrameTime) - seconds) > 1e-4 && frames * FrameTime < seconds)
        {
            frames++;
        }

        Frames(frames);
    }

    /// <summary>
    /// The element a script names: an object's name (its button, toggle or rich text), or "@Type.Method",
    /// the first active, interactable element bound to that operation for the given action.
    /// </summary>
    public UiElement? Resolve(string target, string action) => ScriptTargets.Resolve(Engine, target, action);

    /// <summary>Pointer down on a target; false when there is no such element.</summary>
    public bool Press(string target)
    {
        var e = Resolve(target, "press");
        if (e is null)
        {
            return false;
        }

        Engine.Input.PointerDown(e);
        Frame();
        return true;
    }

    /// <summary>Pointer up on a target.</summary>
    public bool Release(string target)
    {
        var e = Resolve(target, "release");
        if (e is null)
        {
            return false;
        }

        Engine.Input.PointerUp(e);
        Frame();
        return true;
    }

    /// <summary>Press, then release on the next frame.</summary>
    public bool Click(string target)
    {
        var e = Resolve(target, "click");
        if (e is null)
        {
            return false;
        }

        Engine.Input.PointerDown(e);
        Frame();
        Engine.Input.PointerUp(e);
        Frame();
        return true;
    }

    /// <summary>A key down, up, or down then up on the next frame.</summary>
    public void Key(Key key, bool? down = null)
    {
        if (down != false)
        {
            Engine.Input.KeyDown(key);
            if (key is Platform.Key.Up or Platform.Key.Down)
            {
                Engine.Input.SetAxis("Vertical", key == Platform.Key.Up ? 1 : -1);
            }

            Frame();
        }

        if (down != true)
        {
            Engine.Input.KeyUp(key);
            if (key is Platform.Key.Up or Platform.Key.Down)
            {
                Engine.Input.SetAxis("Vertical", 0);
            }

            Frame();
        }
    }

    /// <summary>A controller button down, up, or down then up on the next frame.</summary>
    public void Pad(PadButton button, bool? down = null)
    {
        if (down != false)
        {
            Engine.Input.PadDown(button);
            Frame();
        }

        if (down != true)
        {
            Engine.Input.PadUp(button);
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if <paramref name="within"/> game seconds pass first.</summary>
    public bool Until(Func<bool> condition, double within = 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Engine.Time.SinceStart + within;
        while (!condition())
        {
            if (Engine.Time.SinceStart >= end - 1e-9 || Engine.QuitRequested)
            {
                return condition();
            }

            Frame();
        }

        return true;
    }

    public bool UntilScene(int index, double within = 60) => Until(() => Engine.ActiveSceneIndex == index, within);

    public bool UntilActive(string name, double within = 60) => Until(() => Engine.Find(name)?.ActiveInHierarchy == true, within);

    public bool UntilInactive(string name, double within = 60) => Until(() => Engine.Find(name)?.ActiveInHierarchy != true, within);

    /// <summary>Plays a script's text to its end, one frame each time it asks; a bad line or a step that cannot be done throws a <see cref="ScriptException"/>.</summary>
    public void RunScript(string text) => RunScript(Script.Parse(text));

    /// <summary>Plays a parsed script to its end or its quit.</summary>
    public void RunScript(Script script)
    {
        foreach (var _ in new ScriptRunner(Engine, script).Run())
        {
            Frame();
        }
    }
}
