namespace Schoolyard.Platform;

/// <summary>Every live animator, and the frame's animation step that advances the active ones.</summary>
public sealed class AnimationRegistry(DevLog log) : ComponentRegistry<Animator>
{
    private readonly List<Animator> buffer = [];

    /// <summary>
    /// Advances every enabled animator whose object is active by one frame. It walks a copy, so an
    /// animator added or removed by a state it plays waits for the next frame; an animator that throws
    /// is logged and the others go on.
    /// </summary>
    internal void Advance(float frameTime)
    {
        buffer.Clear();
        buffer.AddRange(Items);
        foreach (var a in buffer)
        {
            if (a.IsAlive && a.Object.ActiveInHierarchy && a.IsEnabled)
            {
                try
                {
                    a.Advance(frameTime);
                }
                catch (Exception e)
                {
                    log.Error($"animator on {a.Object.Name}", e);
                }
            }
        }
    }
}
