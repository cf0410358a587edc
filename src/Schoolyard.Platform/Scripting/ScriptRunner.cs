namespace Schoolyard.Platform;

/// <summary>
/// Plays a script against an engine. The runner never runs frames itself: <see cref="Run"/> yields each
/// time it needs one, and whoever drives it (the headless loop, the window, a test) runs that frame and
/// resumes it. So a script behaves the same in a window and in a headless run.
/// </summary>
public sealed class ScriptRunner(Engine engine, Script script)
{
    // Summed frame times drift a little from the exact sum; a wait ends on the frame that reaches it within this.
    private const double WaitSlack = 1e-4;

    public Engine Engine { get; } = engine;

    public Script Script { get; } = script;

    /// <summary>Plays the input window commands: a window plays them on itself; with none, they reach the engine as a window's would.</summary>
    public IWindowEvents Window { get; set; } = new EngineWindowEvents(engine);

    /// <summary>The command being played, or null before the first and after the last.</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>True once the script reached its end or a quit.</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// Plays the script: yields the current command each time one frame must run before it goes on.
    /// Throws a <see cref="ScriptException"/> naming the line of a step that cannot be done.
    /// </summary>
    public IEnumerable<ScriptCommand> Run()
    {
        ArgumentNullException.ThrowIfNull(Script);
        foreach (var step in Script.Steps)
        {
            Current = step;
            if (step.Kind == ScriptCommandKind.Quit)
            {
                Engine.RequestQuit();
                break;
            }

            foreach (var frame in Play(step))
            {
                yield return frame;
            }
        }

        Current = null;
        Finished = true;
    }

    private IEnumerable<ScriptCommand> Play(ScriptCommand step)
    {
        switch (step.Kind)
        {
            case ScriptCommandKind.Wait:
                var end = Engine.Time.SinceStart + step.Number;
                while (Engine.Time.SinceStart < end - WaitSlack)
                {
                    yield return step;
                }

                break;
            case ScriptCommandKind.Frames:
                for (var i = 0; i < (int)step.Number; i++)
                {
                    yield return step;
                }

                break;
            case ScriptCommandKind.Press:
                var pressed = Target(step, "press", needLive: true);
                Engine.Input.PointerDown(AimAt(pressed));
                yield return step;
                break;
            case ScriptCommandKind.Release:
                var released = Target(step, "release", needLive: false);
                Engine.Input.PointerUp(AimAt(released));
                yield return step;
                break;
            case ScriptCommandKind.Click:
                var clicked = Target(step, "click", needLive: true);
                Engine.Input.PointerDown(AimAt(clicked));
                yield return step;
                Engine.Input.PointerUp(AimAt(clicked));
                yield return step;
                break;
            case ScriptCommandKind.Key:
                if (step.Down != false)
                {
                    KeyDown(step.Key);
                    yield return step;
                }

                if (step.Down != true)
                {
                    KeyUp(step.Key);
                    yield return step;
                }

                break;
            case ScriptCommandKind.Pad:
                if (step.Down != false)
                {
                    Engine.Input.PadDown(step.Pad);
                    yield return step;
                }

                if (step.Down != true)
                {
                    Engine.Input.PadUp(step.Pad);
                    yield return step;
                }

                break;
            case ScriptCommandKind.SetInt:
                Engine.Store.SetInt(step.Name, (int)step.Number);
                Record(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"set int {step.Name} {(int)step.Number}"));
                break;
            case ScriptCommandKind.SetFloat:
                Engine.Store.SetFloat(step.Name, (float)step.Number);
                Record(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"set float {step.Name} {(float)step.Number:R}"));
                break;
            case ScriptCommandKind.Ads:
                SetAds(Engine, step.Name);
                Record($"ads {step.Name}");
                break;
            case ScriptCommandKind.InputPointer:
                if (step.Down == true)
                {
                    Engine.Input.PointerDown(step.Point);
                }
                else
                {
                    Engine.Input.PointerUp(step.Point);
                }

                break;
            case ScriptCommandKind.InputKey:
                if (step.Down == true)
                {
                    Engine.Input.KeyDown(step.Key);
                }
                else
                {
                    Engine.Input.KeyUp(step.Key);
                }

                break;
            case ScriptCommandKind.InputPad:
                if (step.Down == true)
                {
                    Engine.Input.PadDown(step.Pad);
                }
                else
                {
                    Engine.Input.PadUp(step.Pad);
                }

                break;
            case ScriptCommandKind.InputAxis:
                Engine.Input.SetAxis(step.Name, (float)step.Number);
                break;
            case ScriptCommandKind.InputClock:
                // Only a replay's device takes it; any other run keeps its own clock.
                Engine.Services.TryGet<IReplayClock>()?.Shift((long)step.Number);
                break;
            case ScriptCommandKind.InputWindow:
                Window.Apply(step.Name);
                break;
            case ScriptCommandKind.UntilScene:
                foreach (var f in Until(step, () => Engine.ActiveSceneIndex == (int)step.Number, $"scene {(int)step.Number} was not active"))
                {
                    yield return f;
                }

                break;
            case ScriptCommandKind.UntilActive:
                foreach (var f in Until(step, () => Engine.Find(step.Name)?.ActiveInHierarchy == true, $"{step.Name} was not active"))
                {
                    yield return f;
                }

                break;
            case ScriptCommandKind.UntilInactive:
                foreach (var f in Until(step, () => Engine.Find(step.Name)?.ActiveInHierarchy != true, $"{step.Name} was still active"))
                {
                    yield return f;
                }

                break;
        }
    }

    /// <summary>A script's own change of the store or the ads, written into a recording of the session as it happened.</summary>
    private void Record(string line) => Engine.Input.Recording?.Add(Engine.FramesRun + 1, line);

    /// <summary>Turns the simulated ad service's switch; logs when the run has no such service.</summary>
    public static void SetAds(Engine engine, string mode)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var ads = engine.Services.TryGet<ISimulatedAds>();
        if (ads is null)
        {
            engine.Log.Write($"ads {mode}: this run has no simulated ad service");
            return;
        }

        ads.Mode = mode;
    }

    private IEnumerable<ScriptCommand> Until(ScriptCommand step, Func<bool> condition, string failure)
    {
        var end = Engine.Time.SinceStart + step.Within;
        while (!condition())
        {
            if (Engine.QuitRequested)
            {
                throw Cannot(step, $"the game quit first ({failure})");
            }

            if (Engine.Time.SinceStart >= end - 1e-9)
            {
                throw Cannot(step, $"{failure} within {step.Within:0.###} s of game time");
            }

            yield return step;
        }
    }

    /// <summary>Where a finger lands on an element: its centre, or for a rich text the middle of its first link.</summary>
    private static System.Numerics.Vector2 AimAt(UiElement element)
    {
        if (element is RichText text)
        {
            foreach (var segment in text.Layout())
            {
                if (segment.LinkId is not null)
                {
                    return segment.Area.Center;
                }
            }
        }

        return element.Object.Get<UiRect>()?.Rect.Center ?? default;
    }

    private UiElement Target(ScriptCommand step, string action, bool needLive)
    {
        var element = ScriptTargets.Resolve(Engine, step.Name, action);
        if (element is null)
        {
            throw Cannot(step, step.Name.StartsWith('@')
                ? $"no active, interactable element is bound to {step.Name[1..]} for {action}"
                : $"no button, toggle or rich text is named {step.Name}");
        }

        if (needLive)
        {
            if (!element.Object.ActiveInHierarchy)
            {
                throw Cannot(step, $"{step.Name} is not active, so a player could not {action} it");
            }

            if (!InterfaceInput.IsLive(element))
            {
                throw Cannot(step, $"{step.Name} is not interactable");
            }

            if (!Engine.HasActiveDispatcher)
            {
                throw Cannot(step, "the interface takes no input now (no active input event dispatcher)");
            }

            if (Engine.Input.HitTest(AimAt(element)) != element)
            {
                var cover = Engine.Input.HostPanelOpen ? "the window's pause panel" : Engine.Input.TopAt(AimAt(element))?.Object.Name ?? "nothing that takes a tap";
                throw Cannot(step, $"{step.Name} is covered by {cover}, so a player could not {action} it");
            }
        }

        return element;
    }

    private void KeyDown(Key key)
    {
        Engine.Input.KeyDown(key);
        if (key is Key.Up or Key.Down)
        {
            Engine.Input.SetAxis("Vertical", key == Key.Up ? 1 : -1);
        }
    }

    private void KeyUp(Key key)
    {
        Engine.Input.KeyUp(key);
        if (key is Key.Up or Key.Down)
        {
            Engine.Input.SetAxis("Vertical", 0);
        }
    }

    private static ScriptException Cannot(ScriptCommand step, string problem) => new(step.Line, step.Text, problem, isSyntax: false);
}
