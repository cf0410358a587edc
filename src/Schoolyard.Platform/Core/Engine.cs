namespace Schoolyard.Platform;

/// <summary>
/// Our engine: it owns the loaded scene, the objects kept across loads, the clock, the store and the
/// services, and runs one frame at a time in the order the game relies on.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> tickBuffer = [];
    private readonly List<SceneObject> kept = [];
    private readonly ISceneCatalogue catalogue;
    private int? pendingLoad;
    private double physicsAccumulator;

    [ThreadStatic]
    private static Engine? current;

    public Engine(ISceneCatalogue catalogue, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        this.catalogue = catalogue;
        Time = new GameTime { PhysicsStep = options.PhysicsStep };
        Trace = new Trace(Time);
        Log = new DevLog();
        Log.AddSink(Trace.Log);
        Random = new SeededRandom(options.Seed, Trace);
        Store = options.Store ?? new PreferenceStore();
        Store.Trace = Trace;
        Store.Log = Log;
        Sequences = new SequenceRunner(this);
        MainThread = new MainThreadQueue(Time);
        Input = new InterfaceInput(this);
        Audio = new AudioSystem(this);
        Physics = new PhysicsSystem(this);
        Animation = new AnimationRegistry(Log);
        current = this;
    }

    /// <summary>The engine running on this thread: the one that last ran a frame or was created here.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine runs on this thread");

    /// <summary>The scenes this engine plays, by index.</summary>
    public ISceneCatalogue Catalogue => catalogue;

    public GameTime Time { get; }

    public Trace Trace { get; }

    public DevLog Log { get; }

    public SeededRandom Random { get; }

    public PreferenceStore Store { get; }

    public SequenceRunner Sequences { get; }

    /// <summary>Pointer, keys and the input axes.</summary>
    public InterfaceInput Input { get; }

    public AudioSystem Audio { get; }

    public PhysicsSystem Physics { get; }

    /// <summary>Every live animator, and the frame's animation step.</summary>
    public AnimationRegistry Animation { get; }

    /// <summary>Every live camera, and the one that draws the scene.</summary>
    public CameraRegistry Cameras { get; } = new();

    /// <summary>Every live input event dispatcher: without an active one the interface takes no input.</summary>
    public InputDispatcherRegistry Dispatchers { get; } = new();

    /// <summary>The outside world's services (ads, analytics, URL opener…), by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>
    /// The player's language: every text a scene or an overlay shows is read from it by key. The game
    /// sets it before the first scene is built; it changes no rule, no stored value and no trace key.
    /// </summary>
    public StringTable Strings
    {
        get => strings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value != strings)
            {
                strings = value;
                StringsChanged?.Invoke();
            }
        }
    }

    /// <summary>The player chose another language: what outlives the scenes (the services' overlays) speaks it from now on.</summary>
    public event Action? StringsChanged;

    private StringTable strings = StringTable.Empty;

    /// <summary>Work queued for the main thread and game-time timers of the simulated services.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>The active scene; before the first load, an empty one with index -1.</summary>
    public Scene ActiveScene { get; private set; } = null!;

    public int ActiveSceneIndex => ActiveScene?.Index ?? -1;

    /// <summary>The scene being loaded while the old one's objects are removed (their behaviours' destroyed calls), else null.</summary>
    public int? SceneLoading { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public IReadOnlyList<SceneObject> KeptObjects => kept;

    /// <summary>True once something asked the program to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Called at the end of a frame that changed the store (throttled) and on scene loads; the host saves
    /// and answers whether the save landed (a store that was not saved is tried again).
    /// </summary>
    public Func<PreferenceStore, bool>? SaveStore { get; set; }

    /// <summary>Seconds of game time between two saves of a changing store.</summary>
    public double SaveInterval { get; set; } = 0.5;

    private double lastSave = double.NegativeInfinity;

    /// <summary>Loads the first scene at once (before the first frame).</summary>
    public void Start(int index)
    {
        current = this;
        Trace.Load(index);
        ApplyLoad(index);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Asks for a scene load; applied at the end of the frame, the last request winning.</summary>
    public void LoadScene(int index)
    {
        Trace.Load(index);
        pendingLoad = index;
    }

    /// <summary>Creates an object in the active scene at run time.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => ActiveScene.Create(name, parent);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void Keep(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsKept)
        {
            return;
        }

        while (obj.Transform.Parent is not null)
        {
            obj = obj.Transform.Parent.Object;
        }

        obj.Scene?.RemoveRoot(obj);
        foreach (var o in Scene.Walk(obj))
        {
            o.Scene = null;
            o.IsKept = true;
        }

        kept.Add(obj);
    }

    /// <summary>Removes an object and everything below it.</summary>
    public void Remove(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsRemoved)
        {
            return;
        }

        if (obj.Transform.Parent is null)
        {
            obj.Scene?.RemoveRoot(obj);
            kept.Remove(obj);
        }

        obj.RemoveTree();
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
            obj.Scene?.RemoveRoot(obj);
        }
    }

    /// <summary>Removes one component (a behaviour that removes itself keeps its object).</summary>
    public void Remove(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAlive)
        {
            component.Object.RemoveComponent(component);
        }
    }

    /// <summary>A copy of a template (or any object) at a world position, in the active scene.</summary>
    public SceneObject Copy(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion? rotation = null)
    {
        var copy = ObjectCopier.Copy(this, template, ActiveScene);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation ?? template.Transform.Rotation;
        copy.RefreshHierarchy();
        return copy;
    }

    /// <summary>The first active, enabled behaviour of a type, in creation order.</summary>
    public T? FindFirstActive<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
        {
            if (b is T t && b.IsActiveAndEnabled)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every live behaviour of a type, in creation
    /// order, as <see cref="FindAll{T}()"/> yields them; with a list kept for reuse a frame's search allocates nothing.
    /// </summary>
    public List<T> FindAll<T>(List<T> into) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var b in behaviours)
        {
            if (b is T t && b.IsAlive)
            {
                into.Add(t);
            }
        }

        return into;
    }

    /// <summary>Every live behaviour of a type, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
        {
            if (b is T t && b.IsAlive)
            {
                yield return t;
            }
        }
    }

    /// <summary>Every object of the active scene and the kept ones, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var k in kept)
        {
            foreach (var o in Scene.Walk(k))
            {
                yield return o;
            }
        }

        if (ActiveScene is not null)
        {
            foreach (var o in ActiveScene.AllObjects())
            {
                yield return o;
            }
        }
    }

    /// <summary>The first object of that name in the active scene or the kept ones.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            if (Scene.FindUnder(kept[i], name) is { } found)
            {
                return found;
            }
        }

        return ActiveScene?.Find(name);
    }

    /// <summary>True while an input event dispatcher is active; without one the interface takes no input.</summary>
    public bool HasActiveDispatcher => Dispatchers.AnyActive;

    public void Dispose()
    {
        Trace.Dispose();
        Physics.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    internal void Register(Behaviour behaviour) => behaviours.Add(behaviour);

    internal void ComponentAdded(Component component)
    {
        Animation.Added(component);
        Cameras.Added(component);
        Dispatchers.Added(component);
        Physics.Added(component);
    }

    internal void ComponentRemoved(Component component)
    {
        Animation.Removed(component);
        Cameras.Removed(component);
        Dispatchers.Removed(component);
        Physics.Removed(component);
        if (component is Behaviour b)
        {
            behaviours.Remove(b);
        }
    }

    /// <summary>Runs one behaviour call, logging an exception and going on, as engines do.</summary>
    internal void Run(Behaviour b, BehaviourCall call)
    {
        try
        {
            b.Call(call);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name}.{call} on {b.Object.Name}", e);
        }
    }

    internal void RunCollision(Behaviour b, Collision c, bool begin)
    {
        try
        {
            b.CallCollision(c, begin);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name}.Collision{(begin ? "Begin" : "End")} on {b.Object.Name}", e);
        }
    }
}

/// <summary>How an engine is set up.</summary>
public sealed class EngineOptions
{
    public int Seed { get; set; }

    public float PhysicsStep { get; set; } = 0.02f;

    public PreferenceStore? Store { get; set; }
}
