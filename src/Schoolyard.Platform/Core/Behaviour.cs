using System.Diagnostics.CodeAnalysis;

namespace Schoolyard.Platform;

/// <summary>
/// A scripted component. The engine calls, in this order over its life: created (once, when its object
/// is first active), enabled (each time it becomes active), started (once, before its first frame tick),
/// frame tick and physics tick while active, collision begin and end, disabled, destroyed.
/// </summary>
/// <remarks>Every method of every behaviour is kept in a trimmed or native build: the interface binds its buttons to them by name.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods | DynamicallyAccessedMemberTypes.AllFields)]
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    internal bool WasCreated { get; set; }

    internal bool WasStarted { get; set; }

    internal bool IsRunning { get; set; }

    /// <summary>The behaviour's own switch; a disabled behaviour gets no ticks.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (IsAlive && Object.ActiveInHierarchy && WasCreated)
            {
                if (value)
                {
                    Engine.Run(this, BehaviourCall.Enabled);
                }
                else
                {
                    Engine.Run(this, BehaviourCall.Disabled);
                }
            }
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabled && IsAlive && Object.ActiveInHierarchy;

    /// <summary>The game clock.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>The preference store.</summary>
    protected PreferenceStore Store => Engine.Store;

    /// <summary>Starts a timed sequence; its first step runs now, inside this call.</summary>
    protected void StartSequence(IEnumerator<float> sequence) => Engine.Sequences.Start(this, sequence);

    /// <summary>Asks for a scene load at the end of this frame (the last request of a frame wins).</summary>
    protected void LoadScene(int index) => Engine.LoadScene(index);

    /// <summary>Writes a line to the developer log.</summary>
    protected void Log(string text) => Engine.Log.Write(text);

    /// <summary>The first active, enabled behaviour of a type in the loaded scenes, or null.</summary>
    protected T? FindFirstActive<T>() where T : Behaviour => Engine.FindFirstActive<T>();

    protected virtual void Created()
    {
    }

    protected virtual void Enabled()
    {
    }

    protected virtual void Started()
    {
    }

    protected virtual void FrameTick()
    {
    }

    protected virtual void PhysicsTick()
    {
    }

    protected virtual void CollisionBegin(Collision collision)
    {
    }

    protected virtual void CollisionEnd(Collision collision)
    {
    }

    protected virtual void Disabled()
    {
    }

    protected virtual void Destroyed()
    {
    }

    /// <summary>The engine's way in to the protected calls.</summary>
    internal void Call(BehaviourCall call)
    {
        switch (call)
        {
            case BehaviourCall.Created: Created(); break;
            case BehaviourCall.Enabled: Enabled(); break;
            case BehaviourCall.Started: Started(); break;
            case BehaviourCall.FrameTick: FrameTick(); break;
            case BehaviourCall.PhysicsTick: PhysicsTick(); break;
            case BehaviourCall.Disabled: Disabled(); break;
            case BehaviourCall.Destroyed: Destroyed(); break;
        }
    }

    internal void CallCollision(Collision collision, bool begin)
    {
        if (begin)
        {
            CollisionBegin(collision);
        }
        else
        {
            CollisionEnd(collision);
        }
    }

    internal override Component CloneForCopy()
    {
        var copy = (Behaviour)base.CloneForCopy();
        copy.WasCreated = false;
        copy.WasStarted = false;
        return copy;
    }

    internal override void OnActivated()
    {
        // Created once its object is first active, enabled or not: a behaviour switched on later
        // must be known to the engine to get its ticks.
        if (!WasCreated)
        {
            WasCreated = true;
            Engine.Register(this);
            Engine.Run(this, BehaviourCall.Created);
            if (!IsAlive || !Object.ActiveInHierarchy)
            {
                return;
            }
        }

        if (isEnabled)
        {
            Engine.Run(this, BehaviourCall.Enabled);
        }
    }

    internal override void OnDeactivated()
    {
        if (WasCreated && isEnabled)
        {
            Engine.Run(this, BehaviourCall.Disabled);
        }
    }

    internal override void OnRemoved()
    {
        if (WasCreated)
        {
            Engine.Run(this, BehaviourCall.Destroyed);
        }

        Engine.Sequences.StopAll(this);
    }
}

/// <summary>The behaviour calls the engine makes, for error reports.</summary>
internal enum BehaviourCall
{
    Created,
    Enabled,
    Started,
    FrameTick,
    PhysicsTick,
    Disabled,
    Destroyed,
}
