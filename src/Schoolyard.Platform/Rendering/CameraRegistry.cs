namespace Schoolyard.Platform;

/// <summary>Every live camera, and which of them draws the scene.</summary>
public sealed class CameraRegistry : ComponentRegistry<Camera>
{
    /// <summary>The camera that draws: the most recently activated active camera.</summary>
    public Camera? Active
    {
        get
        {
            Camera? best = null;
            foreach (var c in Items)
            {
                if (c.IsAlive && c.Object.ActiveInHierarchy && (best is null || c.ActivatedAt > best.ActivatedAt))
                {
                    best = c;
                }
            }

            return best;
        }
    }
}
