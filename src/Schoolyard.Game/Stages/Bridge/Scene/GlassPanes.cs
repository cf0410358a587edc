using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>Turns a bridge panel into a pane that shatters at the first touch.</summary>
internal static class GlassPanes
{
    public static void MakeBreakable(SceneObject panel) => panel.Add(new BreakableGlass { Strength = 0 });
}
