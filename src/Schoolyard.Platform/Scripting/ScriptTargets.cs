namespace Schoolyard.Platform;

/// <summary>
/// Finds the interface element a script names: an object's name (its button, toggle or rich text), or
/// "@Type.Method", the first active, interactable element bound to that operation for the action.
/// </summary>
public static class ScriptTargets
{
    /// <summary>The element for a target and an action ("press", "release" or "click"), or null.</summary>
    public static UiElement? Resolve(Engine engine, string target, string action)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(target);
        if (target.StartsWith('@'))
        {
            var name = target[1..];
            foreach (var e in engine.Input.Elements())
            {
                if (InterfaceInput.IsLive(e) && BindingFor(e, action)?.Name == name)
                {
                    return e;
                }
            }

            return null;
        }

        // Several objects may share a name (a hidden copy and a shown one): the live one wins.
        UiElement? first = null;
        foreach (var o in engine.AllObjects())
        {
            if (o.Name != target)
            {
                continue;
            }

            var element = (UiElement?)o.Get<Button>() ?? (UiElement?)o.Get<Toggle>() ?? o.Get<RichText>();
            if (element is null)
            {
                continue;
            }

            if (InterfaceInput.IsLive(element))
            {
                return element;
            }

            first ??= element;
        }

        return first;
    }

    /// <summary>The operation an element calls for an action: a button's press, release or click, a toggle's change, a link.</summary>
    public static UiBinding? BindingFor(UiElement element, string action) => element switch
    {
        Button b => action switch
        {
            "press" => b.OnPress,
            "release" => b.OnRelease,
            _ => b.OnClick,
        },
        Toggle t => t.OnChange,
        RichText r => r.OnLink,
        _ => null,
    };
}
