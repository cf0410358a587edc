using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// Named states, each a keyframed clip over the object and its children; triggers and float parameters;
/// playback speed; play a state by name; the current state's name; an enabled flag.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private List<AnimatorTransition> transitions = [];
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<AnimationTrack, SceneObject> targets = new(ReferenceEqualityComparer.Instance);
    private AnimatorState? current;
    private float stateTime;

    /// <summary>Playback speed: 0 pauses, 1 plays in real time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A disabled animator holds its pose and does not advance.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>
    /// The object whose tree the clips move: the animator's own object unless the scene names another
    /// (a thrower's animator that moves the marble it throws).
    /// </summary>
    public SceneObject? Root { get; set; }

    /// <summary>The state the animator starts in.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The name of the state playing on layer 0, or "".</summary>
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => stateTime;

    public IEnumerable<string> StateNames => states.Keys;

    /// <summary>Declares a state; <paramref name="next"/> is played when a non-looping clip ends.</summary>
    public Animator State(string name, AnimationClip clip, string? next = null)
    {
        states[name] = new AnimatorState(name, clip, next);
        DefaultState ??= name;
        return this;
    }

    /// <summary>Declares that a trigger moves from a state (or from any state, with null) to another.</summary>
    public Animator OnTrigger(string trigger, string? from, string to)
    {
        transitions.Add(new AnimatorTransition(trigger, from, to));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Plays a state from its start (an unknown name is logged and ignored).</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Engine.Log.Write($"animator on {Object.Name} has no state {name}");
            return;
        }

        Switch(state);
        Apply();
    }

    /// <summary>Switches to a state unless it is already playing, which then continues.</summary>
    public void CrossTo(string name)
    {
        if (current?.Name != name)
        {
            Play(name);
        }
    }

    internal override void OnActivated()
    {
        if (current is null && DefaultState is not null && states.TryGetValue(DefaultState, out var state))
        {
            current = state;
            stateTime = 0;
            Apply();
        }
    }

    internal override Component CloneForCopy()
    {
        var copy = (Animator)base.CloneForCopy();
        copy.states = new Dictionary<string, AnimatorState>(states, StringComparer.Ordinal);
        copy.transitions = [.. transitions];
        copy.triggers = new HashSet<string>(StringComparer.Ordinal);
        copy.floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        copy.targets = new Dictionary<AnimationTrack, SceneObject>(ReferenceEqualityComparer.Instance);
        copy.current = null;
        copy.stateTime = 0;
        return copy;
    }

    internal void Advance(float frameTime)
    {
        if (triggers.Count > 0)
        {
            foreach (var t in transitions)
            {
                if (triggers.Contains(t.Trigger) && (t.From is null || t.From == current?.Name) && states.TryGetValue(t.To, out var to))
                {
                    triggers.Remove(t.Trigger);
                    Switch(to);
                    break;
                }
            }
        }

        if (current is null)
        {
            return;
        }

        stateTime += frameTime * Speed;
        var length = current.Clip.Length;
        if (!current.Clip.Loop && stateTime >= length && current.Next is not null && states.TryGetValue(current.Next, out var next))
        {
            Apply(length);
            Switch(next);
        }

        Apply();
    }

    private void Switch(AnimatorState state)
    {
        var changed = current != state;
        current = state;
        stateTime = 0;
        if (changed)
        {
            Engine.Trace.Anim(Object.Name, state.Name);
        }
    }

    private void Apply(float? at = null)
    {
        if (current is null)
        {
            return;
        }

        var clip = current.Clip;
        var t = at ?? stateTime;
        if (clip.Loop && clip.Length > 0)
        {
            t %= clip.Length;
        }

        foreach (var track in clip.Tracks)
        {
            var target = TargetOf(track);
            if (target is null)
            {
                continue;
            }

            var v = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition: target.Transform.LocalPosition = v; break;
                case AnimatedProperty.WorldPosition: target.Transform.Position = v; break;
                case AnimatedProperty.LocalEuler: target.Transform.LocalEulerAngles = v; break;
                case AnimatedProperty.LocalScale: target.Transform.LocalScale = v; break;
                case AnimatedProperty.Active: target.SetActive(v.X > 0.5f); break;
                case AnimatedProperty.Color: SetColor(target, v); break;
            }
        }
    }

    private static void SetColor(SceneObject target, Vector3 v)
    {
        var c = new Color((byte)Math.Clamp(v.X, 0, 255), (byte)Math.Clamp(v.Y, 0, 255), (byte)Math.Clamp(v.Z, 0, 255));
        if (target.Get<Shape>() is { } shape)
        {
            shape.Color = c with { A = shape.Color.A };
        }
        else if (target.Get<Image>() is { } image)
        {
            image.Color = c with { A = image.Color.A };
        }
    }

    /// <summary>The object a track drives, found once and kept while it stays in the tree.</summary>
    private SceneObject? TargetOf(AnimationTrack track)
    {
        if (track.Path.Length == 0)
        {
            return Root ?? Object;
        }

        if (targets.TryGetValue(track, out var known) && !known.IsRemoved && IsBelow(known))
        {
            return known;
        }

        var found = FindPath(track.Path);
        if (found is null)
        {
            targets.Remove(track);
        }
        else
        {
            targets[track] = found;
        }

        return found;
    }

    private bool IsBelow(SceneObject obj)
    {
        var root = (Root ?? Object).Transform;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Follows "A/B/C" down the children by name, without splitting the path into new strings.</summary>
    private SceneObject? FindPath(string path)
    {
        var t = (Root ?? Object).Transform;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? [] : rest[(cut + 1)..];
            Transform? next = null;
            foreach (var child in t.Children)
            {
                if (part.SequenceEqual(child.Object.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t.Object;
    }

    private sealed record AnimatorState(string Name, AnimationClip Clip, string? Next);

    private sealed record AnimatorTransition(string Trigger, string? From, string To);
}
