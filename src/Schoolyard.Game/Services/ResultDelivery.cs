using System.Runtime.CompilerServices;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Calls result callbacks: each entry of a multicast list in the order appended, each traced as
/// "Type.Method". A stage's routing callback is called whatever became of its stage: it only loads the
/// result scene, and an ad that is displayed late loads it again. Once the player has left that result
/// scene, though, a late routing result is dropped with a log line: it would pull them back out of the
/// next stage or the menu. Any other entry whose behaviour's scene is gone is dropped with a log line,
/// because it would touch objects that no longer exist.
/// </summary>
public static class ResultDelivery
{
    // Keyed by the callback itself (the entry the multicast list hands back), and weak, so a routed
    // stage that the ad never answers is not kept alive by its mark.
    private static readonly ConditionalWeakTable<ResultCallback, RouteMark> Routing = new();

    /// <summary>
    /// Marks a stage's routing callback, which loads <paramref name="resultScene"/> and nothing else, as
    /// safe to call after its stage is gone, while that scene is still the one showing.
    /// </summary>
    public static ResultCallback MarkRouting(ResultCallback callback, int resultScene)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Routing.AddOrUpdate(callback, new RouteMark(resultScene));
        return callback;
    }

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
            if (callback.Target is Behaviour { IsAlive: false })
            {
                if (!Routing.TryGetValue(callback, out var route))
                {
                    engine.Log.Write($"dropped the \"{status}\" result for {target}: its scene is gone");
                    continue;
                }

                if (engine.ActiveSceneIndex != route.ResultScene)
                {
                    engine.Log.Write($"dropped the late \"{status}\" result for {target}: the player has left scene {route.ResultScene}");
                    continue;
                }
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

    /// <summary>The result scene a routing callback loads.</summary>
    private sealed record RouteMark(int ResultScene);
}
