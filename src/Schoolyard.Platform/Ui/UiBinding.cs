using System.Reflection;

namespace Schoolyard.Platform;

/// <summary>
/// A button's (or toggle's, or link's) binding to a behaviour operation by behaviour and method name,
/// so that bindings can be listed and driven by name ("Type.Method").
/// </summary>
public sealed class UiBinding
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly MethodInfo method;

    public UiBinding(Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        MethodName = methodName;
        method = target.GetType().GetMethod(methodName, Flags, Type.EmptyTypes)
            ?? target.GetType().GetMethods(Flags).FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == 1)
            ?? throw new ArgumentException($"{target.GetType().Name} has no operation {methodName}");
    }

    public Behaviour Target { get; }

    public string MethodName { get; }

    /// <summary>"Type.Method", as scripts and --list-ui name it.</summary>
    public string Name => $"{Target.GetType().Name}.{MethodName}";

    /// <summary>Calls the operation; a value is passed when the operation takes one (a toggle's state, a link id).</summary>
    public void Invoke(object? value = null)
    {
        if (!Target.IsAlive)
        {
            return;
        }

        var args = method.GetParameters().Length == 0 ? null : new[] { value };
        try
        {
            method.Invoke(Target, args);
        }
        catch (TargetInvocationException e)
        {
            Target.Engine.Log.Error($"{Name} from the interface", e.InnerException ?? e);
        }
    }

    public override string ToString() => Name;
}

/// <summary>Binding shorthand for scene builders.</summary>
public static class Bind
{
    public static UiBinding To(Behaviour target, string methodName) => new(target, methodName);
}
