using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>Where a tap lands: the hit-testing every way of input goes through.</summary>
public sealed partial class InterfaceInput
{
    /// <summary>The element under a canvas point: the topmost interactive one, unless a blocking panel lies over it.</summary>
    public UiElement? HitTest(Vector2 point) => TopAt(point) is { } top and not Image ? top : null;

    /// <summary>
    /// What a tap at a canvas point lands on first: the topmost live interactive element or blocking
    /// panel (an image), or null where there is neither or the host's own panel is open.
    /// </summary>
    public UiElement? TopAt(Vector2 point)
    {
        if (HostPanelOpen)
        {
            return null;
        }

        UiElement? hit = null;
        foreach (var canvas in Canvases())
        {
            Walk(canvas, point, ref hit);
        }

        return hit;
    }

    /// <summary>Whether a tap on the element's centre would land on it, so its key may press it.</summary>
    public bool Reaches(UiElement element) => element is not null && HitTest(Center(element)) == element;

    /// <summary>
    /// True when a panel covers the play field: the host's panel, or a blocking panel over the middle of
    /// the canvas (every full panel of the game and its services lies there).
    /// </summary>
    public bool PlayFieldCovered()
    {
        if (HostPanelOpen)
        {
            return true;
        }

        var middle = UiRect.CanvasSize / 2;
        foreach (var canvas in Canvases())
        {
            if (Blocks(canvas, middle))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The active canvases in drawing order (by sort order, ties in hierarchy order), in a list kept for reuse.</summary>
    private List<SceneObject> Canvases()
    {
        canvases.Clear();
        var kept = engine.KeptObjects;
        for (var i = 0; i < kept.Count; i++)
        {
            AddCanvases(kept[i]);
        }

        if (engine.ActiveScene is { } scene)
        {
            for (var i = 0; i < scene.Roots.Count; i++)
            {
                AddCanvases(scene.Roots[i]);
            }
        }

        // A stable insertion sort: canvases are few, and equal sort orders keep their hierarchy order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var order = c.Get<Canvas>()!.SortOrder;
            var j = i - 1;
            while (j >= 0 && canvases[j].Get<Canvas>()!.SortOrder > order)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

        return canvases;
    }

    private void AddCanvases(SceneObject obj)
    {
        if (obj.Get<Canvas>() is not null && obj.ActiveInHierarchy)
        {
            canvases.Add(obj);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddCanvases(children[i].Object);
        }
    }

    private static void Walk(SceneObject obj, Vector2 point, ref UiElement? hit)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.IsAlive && e.Object.Get<UiRect>() is { } rect && rect.Rect.Contains(point))
            {
                if ((e is Button or Toggle or RichText && IsLive(e)) || (e is Image { BlocksPointer: true }))
                {
                    hit = e;
                }
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Object, point, ref hit);
        }
    }

    private static bool Blocks(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { BlocksPointer: true } image && image.IsAlive && obj.Get<UiRect>() is { } rect && rect.Rect.Contains(point))
            {
                return true;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Blocks(children[i].Object, point))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Center(UiElement e) => e.Object.Get<UiRect>()?.Rect.Center ?? default;
}
