using System.Runtime.CompilerServices;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Process-wide state of the game kept per engine: in the shipped game there is one engine, so this is
/// plain process-wide state, while tests that run several engines side by side never see each other's.
/// </summary>
public static class EngineLocal
{
    private static readonly ConditionalWeakTable<Engine, Dictionary<Type, object?>> Table = [];

    /// <summary>The state object of a type for the engine of this thread, made on first use.</summary>
    public static T State<T>() where T : class, new() => State<T>(Engine.Current);

    /// <summary>The state object of a type for an engine, made on first use.</summary>
    public static T State<T>(Engine engine) where T : class, new()
    {
        var slots = Table.GetValue(engine, static _ => []);
        if (!slots.TryGetValue(typeof(T), out var value) || value is null)
        {
            value = new T();
            slots[typeof(T)] = value;
        }

        return (T)value;
    }

    /// <summary>The singleton instance of a behaviour type for the engine of this thread, or null.</summary>
    public static T? Instance<T>() where T : Behaviour => Instance<T>(Engine.Current);

    public static T? Instance<T>(Engine engine) where T : Behaviour =>
        Table.GetValue(engine, static _ => []).TryGetValue(typeof(T), out var v) ? v as T : null;

    public static void SetInstance<T>(T? value) where T : Behaviour => SetInstance(Engine.Current, value);

    public static void SetInstance<T>(Engine engine, T? value) where T : Behaviour => Table.GetValue(engine, static _ => [])[typeof(T)] = value;

    /// <summary>
    /// The singleton rule: a live instance of the same type keeps its place and the newcomer is removed
    /// (false: the newcomer goes no further); otherwise the newcomer takes the place (true).
    /// </summary>
    public static bool Claim<T>(T newcomer) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(newcomer);
        var live = Instance<T>(newcomer.Engine);
        if (live is not null && live != newcomer && live.IsAlive)
        {
            newcomer.Engine.Remove(newcomer);
            return false;
        }

        SetInstance(newcomer.Engine, newcomer);
        return true;
    }
}
