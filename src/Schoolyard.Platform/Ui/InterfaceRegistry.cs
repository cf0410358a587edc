/*
 * Keeps flat lists of the dispatchers, animators and cameras in play, so that lookups need no walk
 * of the scene. Added and Removed sort a component into its list by its type and ignore other
 * components. An object that is merely switched off stays listed, so the queries and
 * AdvanceAnimators test for life and activity at the moment of use.
 */
namespace Schoolyard.Platform;

/// <summary>Every live element, dispatcher, camera and animator, so drawing and input need no scene walk.</summary>
public sealed class InterfaceRegistry
{
    private readonly List<InputDispatcher> dispatchers = [];
    private readonly List<Animator> animators = [];
    private readonly List<Animator> animatorBuffer = [];
    private readonly List<Camera> cameras = [];

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Animator> Animators => animators;

    /// <summary>True while an input event dispatcher is active.</summary>
    public bool HasActiveDispatcher
    {
        get
        {
            foreach (var d in dispatchers)
            {
                if (d.IsAlive && d.Object.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The camera that draws: the most recently activated active camera.</summary>
    public Camera? ActiveCamera
    {
        // The whole list is scanned on each read, so a change of activation shows at once. On
        // equal ActivatedAt the camera listed earlier wins, because the comparison is strict. The
        // result is null when no camera is alive and active.
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
            {
                if (c.IsAlive && c.Object.ActiveInHierarchy && (best is null || c.ActivatedAt > best.ActivatedAt))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    internal void Added(Component c)
    {
        switch (c)
        {
            case InputDispatcher d: dispatchers.Add(d); break;
            case Animator a: animators.Add(a); break;
            case Camera cam: cameras.Add(cam); break;
        }
    }

    internal void Removed(Component c)
    {
        switch (c)
        {
            case InputDispatcher d: dispatchers.Remove(d); break;
            case Animator a: animators.Remove(a); break;
            case Camera cam: cameras.Remove(cam); break;
        }
    }

    internal void AdvanceAnimators(Engine engine, float frameTime)
    {
        // The loop runs over a copy because Advance may add or remove animators, and changing a
        // List during foreach throws. The liveness test below also skips an animator that died
        // earlier in this pass.
        animatorBuffer.Clear();
        animatorBuffer.AddRange(animators);
        foreach (var a in animatorBuffer)
        {
            if (a.IsAlive && a.Object.ActiveInHierarchy && a.IsEnabled)
            {
                try
                {
                    a.Advance(frameTime);
                }
                catch (Exception e)
                {
                    engine.Log.Error($"animator on {a.Object.Name}", e);
                }
            }
        }
    }
}
