using Schoolyard.Game.Services;

namespace Schoolyard.Game.Progression;

/// <summary>The scene the last outcome was routed from, kept beside the store (never stored): the win screen names the stage just won by it.</summary>
public sealed class RouteOrigin
{
    /// <summary>The scene index of the last route's stage, or -1 when nothing has been routed.</summary>
    public int Scene { get; set; } = -1;

    /// <summary>The origin of the engine on this thread.</summary>
    public static RouteOrigin Current => EngineLocal.State<RouteOrigin>();
}
