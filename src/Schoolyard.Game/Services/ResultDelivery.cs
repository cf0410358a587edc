using System.Runtime.CompilerServices;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Calls result callbacks: each entry of a multicast list in the order appended, each traced as
/// "Type.Method". A stage's routing callback is called whatever became of its scene: it only loads the
/// result scene, and an ad that is displayed late must still bring the player there. Any other entry
/// whose behaviour's scene is gone is dropped with a log line, because it would touch objects that no
/// longer exist.
/// </summary>
public static class ResultDelivery
{
    // Keyed by the callback itself (the entry the multicast list hands back), and weak, so a routed
    // stage that the ad never answers is not kept alive by its mark.
    private static readonly ConditionalWeakTable<ResultCallback, object> Routing = new();

    /// <summary>Marks a stage's routing callback, which loads a scene and nothing else, as safe to call after its scene is gone.</summary>
    public static ResultCallback MarkRouting(ResultCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Routing.AddOrUpdate(callback, callback.Method);
        return callback;
    }

    /// <summary>True for a callback marked by <see cref="MarkRouting"/>.</summary>
    public static bool IsRouting(ResultCallback callback) => Routing.TryGetValue(callback, out _);

    public static void Call(ResultCallback? callbacks, string status, string argument, int number)
    {
        if (callbacks is null)
        {
            return;
        }

        var engine = Engine.Current;
        foreach (var entry in callbacks.GetInvocationList())
        {
            var callback = (ResultCallback)entry;
            var target = TargetName(callback);
            if (callback.Target is Behaviour { IsAlive: false } && !IsRouting(callback))
            {
                engine.Log.Write($"dropped the \"{status}\" result for {target}: its scene is gone");
                continue;
            }

            engine.Trace.Callback(status, target);
            try
            {
                callback(status, argument, number);
            }
            catch (Exception e)
            {
                // One failing callback must not keep the others of the list from their result.
                engine.Log.Error($"result callback {target}", e);
            }
        }
    }

    /// <summary>"Type.Method" of a callback, as the trace names it.</summary>
    public static string TargetName(ResultCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var type = callback.Method.DeclaringType;
        while (type is not null && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) && type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return $"{type?.Name ?? "?"}.{callback.Method.Name}";
    }
}
