using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Schoolyard.Platform;

/// <summary>
/// A button's (or toggle's, or link's) binding to a behaviour operation by behaviour and method name,
/// so that bindings can be listed and driven by name ("Type.Method"). A binding names either one
/// behaviour, or a behaviour type whose first active behaviour is found when the binding fires: the
/// player's figure is copied from a template when its scene starts, so a scene binds its buttons to
/// "the active <c>BoyAgent</c>" rather than to an object that does not exist yet.
/// </summary>
public sealed class UiBinding
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const DynamicallyAccessedMemberTypes Operations = DynamicallyAccessedMemberTypes.AllMethods;
    private readonly Behaviour? fixedTarget;

    [DynamicallyAccessedMembers(Operations)]
    private readonly Type targetType;
    private readonly MethodInfo method;

    public UiBinding(Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        fixedTarget = target;
        targetType = target.GetType();
        MethodName = methodName;
        method = FindMethod(targetType, methodName);
    }

    private UiBinding([DynamicallyAccessedMembers(Operations)] Type type, string methodName)
    {
        targetType = type;
        MethodName = methodName;
        method = FindMethod(type, methodName);
    }

    /// <summary>A binding to the first active behaviour of a type, found when it fires.</summary>
    public static UiBinding ToFirstActive<[DynamicallyAccessedMembers(Operations)] T>(string methodName) where T : Behaviour => new(typeof(T), methodName);

    /// <summary>The same operation on the copy of this binding's behaviour (a template's copy: the same type).</summary>
    internal UiBinding For(Behaviour copy) => new(copy, this);

    private UiBinding(Behaviour target, UiBinding like)
    {
        fixedTarget = target;
        targetType = like.targetType;
        MethodName = like.MethodName;
        method = like.method;
    }

    /// <summary>The behaviour the binding calls now: the fixed one, or the first active one of its type (null if none).</summary>
    public Behaviour? Target => fixedTarget ?? FirstActive();

    [DynamicallyAccessedMembers(Operations)]
    public Type TargetType => targetType;

    /// <summary>The one behaviour this binding names, or null when it finds the first active one of its type.</summary>
    internal Behaviour? FixedTarget => fixedTarget;

    public string MethodName { get; }

    /// <summary>"Type.Method", as scripts and --list-ui name it.</summary>
    public string Name => $"{targetType.Name}.{MethodName}";

    /// <summary>Calls the operation; a value is passed when the operation takes one (a toggle's state, a link id).</summary>
    public void Invoke(object? value = null)
    {
        var target = Target;
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var args = method.GetParameters().Length == 0 ? null : new[] { value };
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            target.Engine.Log.Error($"{Name} from the interface", e.InnerException ?? e);
        }
    }

    public override string ToString() => Name;

    private Behaviour? FirstActive()
    {
        foreach (var b in Engine.Current.FindAll<Behaviour>())
        {
            if (targetType.IsInstanceOfType(b) && b.IsActiveAndEnabled)
            {
                return b;
            }
        }

        return null;
    }

    private static MethodInfo FindMethod([DynamicallyAccessedMembers(Operations)] Type type, string methodName) =>
        type.GetMethod(methodName, Flags, Type.EmptyTypes)
        ?? type.GetMethods(Flags).FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == 1)
        ?? throw new ArgumentException($"{type.Name} has no operation {methodName}");
}

/// <summary>Binding shorthand for scene builders.</summary>
public static class Bind
{
    public static UiBinding To(Behaviour target, string methodName) => new(target, methodName);

    /// <summary>Binds to the first active behaviour of a type at the moment the element fires (the player's copied figure).</summary>
    public static UiBinding ToFirstActive<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] T>(string methodName) where T : Behaviour => UiBinding.ToFirstActive<T>(methodName);
}
