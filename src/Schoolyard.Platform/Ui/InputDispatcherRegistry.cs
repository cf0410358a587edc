namespace Schoolyard.Platform;

/// <summary>Every live input event dispatcher: while none is active, the interface takes no input.</summary>
public sealed class InputDispatcherRegistry : ComponentRegistry<InputDispatcher>
{
    /// <summary>True while an input event dispatcher is active.</summary>
    public bool AnyActive
    {
        get
        {
            foreach (var d in Items)
            {
                if (d.IsAlive && d.Object.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
