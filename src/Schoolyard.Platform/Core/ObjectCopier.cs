/*
 * Copies an object tree in two passes that share one map from each source object to its copy.
 * CopyTree first builds the new objects from the top down and fills the map; Remap then goes
 * through the fields of each copied component by reflection and swaps the references that the map
 * knows. The second pass has to wait for the first, because a field may point to an object further
 * down the tree. The copied components are attached and registered here, but not activated.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Schoolyard.Platform;

/// <summary>
/// Copies a template's object tree. References inside the tree point to the copies; references to other
/// scene objects are kept as they are.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(Engine engine, SceneObject template, Scene scene)
    {
        // Keys match by identity, so a field value whose type defines its own Equals is never
        // taken for a different object that happens to be equal.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(engine, template, scene, null, map);
        foreach (var (original, made) in map)
        {
            if (made is Component c)
            {
                Remap(c, map);
            }
        }

        return copy;
    }

    /// <summary>
    /// A null parent marks the top of the copy, the only object added to the scene's roots.
    /// IsTemplate is not carried over, since RefreshHierarchy would otherwise keep the copy
    /// inactive.
    /// </summary>
    private static SceneObject CopyTree(Engine engine, SceneObject source, Scene scene, SceneObject? parent, Dictionary<object, object> map)
    {
        var obj = new SceneObject(engine, source.Name, parent is null || source.ActiveSelf) { Scene = scene, Tag = source.Tag };
        if (parent is null)
        {
            scene.AddRoot(obj);
            if (!source.IsTemplate)
            {
                // A copy of a live object keeps its own flag; a template's copy starts active.
                obj.SetActiveSilently(source.ActiveSelf);
            }
        }
        else
        {
            obj.Transform.SetParent(parent.Transform);
        }

        // The top copy has no parent, so its local values become its place in the scene: a source
        // at local x 2 under an unrotated, unscaled parent at x 10 is copied to x 2.
        obj.Transform.LocalPosition = source.Transform.LocalPosition;
        obj.Transform.LocalRotation = source.Transform.LocalRotation;
        obj.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = obj;
        map[source.Transform] = obj.Transform;
        var components = new List<Component>();
        foreach (var c in source.Components)
        {
            var clone = c.CloneForCopy();
            map[c] = clone;
            components.Add(clone);
        }

        // Source order is kept because Get returns the first match.
        obj.AddComponentsFrom(components);
        foreach (var child in source.Transform.Children)
        {
            CopyTree(engine, child.Object, scene, obj, map);
        }

        return obj;
    }

    // Each reference list is a List<T> of components or scene objects, built by the game with new List<T>()
    // (or []): its constructor exists in every build, and the dependency keeps it reachable by reflection.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The list's type is a List<T>, whose parameterless constructor the dependency above keeps.")]
    private static void Remap(Component component, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read by itself. The walk stops before Component, whose own fields stay
        // untouched.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(component);
                if (value is null)
                {
                    continue;
                }

                if (map.TryGetValue(value, out var replacement))
                {
                    field.SetValue(component, replacement);
                }
                else if (value is UiBinding { FixedTarget: { } target } binding && map.TryGetValue(target, out var mapped))
                {
                    // A button inside the copy calls the copy's behaviour, not the template's.
                    field.SetValue(component, binding.For((Behaviour)mapped));
                }
                else if (value is System.Collections.IList list && IsReferenceList(list))
                {
                    // Each copy gets its own list, with references into the copy remapped.
                    var copy = (System.Collections.IList)Activator.CreateInstance(list.GetType())!;
                    // Order, length and nulls are kept: with only A in the tree, [A, null, B]
                    // becomes [copy of A, null, B].
                    foreach (var item in list)
                    {
                        copy.Add(item is not null && map.TryGetValue(item, out var r) ? r : item);
                    }

                    field.SetValue(component, copy);
                }
                else if (value is Array array && IsReferenceArray(array))
                {
                    // The clone is shallow, so elements outside the tree are still shared with the
                    // source.
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var r))
                        {
                            copy.SetValue(r, i);
                        }
                    }

                    field.SetValue(component, copy);
                }
            }
        }
    }

    private static bool IsReferenceList(System.Collections.IList list)
    {
        var type = list.GetType();
        // Only an exact List<T> passes, not a subclass, as Remap creates the new list through the
        // parameterless constructor.
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return false;
        }

        var element = type.GetGenericArguments()[0];
        // A list whose element type is an interface fails this test, even if it holds components,
        // and Remap leaves that field as it is.
        return element == typeof(SceneObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element);
    }

    private static bool IsReferenceArray(Array array)
    {
        var element = array.GetType().GetElementType();
        return element is not null && (element == typeof(SceneObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element));
    }
}
