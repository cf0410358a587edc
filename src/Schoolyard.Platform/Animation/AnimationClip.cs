using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>What a track of a clip drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>The world position itself, so a last keyframe lands exactly whatever the parents are.</summary>
    WorldPosition,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    LocalEuler,
    LocalScale,

    /// <summary>The object's active flag: a value above 0.5 is active (steps, never blended).</summary>
    Active,

    /// <summary>The colour of the object's shape or image as (r, g, b) in 0–255 (x, y, z).</summary>
    Color,
}

/// <summary>One keyframe: a time in seconds and a value.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>A keyframed curve on one object of the animator's tree.</summary>
public sealed class AnimationTrack
{
    /// <summary>Path from the animator's object: "" for the object itself, "Arm" or "Body/Arm" below it.</summary>
    public string Path { get; init; } = "";

    public AnimatedProperty Property { get; init; }

    public List<Keyframe> Keys { get; init; } = [];

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public Vector3 Sample(float t)
    {
        if (Keys.Count == 0)
        {
            return default;
        }

        if (t <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        var last = Keys[^1];
        if (t >= last.Time)
        {
            // The last keyframe lands exactly on its value: stages compare positions exactly.
            return last.Value;
        }

        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (t < b.Time)
            {
                var a = Keys[i - 1];
                if (Property == AnimatedProperty.Active)
                {
                    return a.Value;
                }

                var u = (t - a.Time) / (b.Time - a.Time);
                return Vector3.Lerp(a.Value, b.Value, u);
            }
        }

        return last.Value;
    }
}

/// <summary>A keyframed clip over the animator's object and its children.</summary>
public sealed class AnimationClip
{
    public List<AnimationTrack> Tracks { get; init; } = [];

    public bool Loop { get; init; }

    /// <summary>The time of the last keyframe of any track.</summary>
    public float Length
    {
        get
        {
            // Asked every frame by playing animators: a plain loop, nothing allocated.
            var length = 0f;
            foreach (var t in Tracks)
            {
                if (t.Keys.Count > 0 && t.Keys[^1].Time > length)
                {
                    length = t.Keys[^1].Time;
                }
            }

            return length;
        }
    }

    /// <summary>A clip of one track, for short declarations.</summary>
    public static AnimationClip Of(AnimatedProperty property, string path, bool loop, params Keyframe[] keys) =>
        new() { Loop = loop, Tracks = [new AnimationTrack { Path = path, Property = property, Keys = [.. keys] }] };

    /// <summary>An empty clip: a state that only names a pose.</summary>
    public static AnimationClip Empty() => new();
}
