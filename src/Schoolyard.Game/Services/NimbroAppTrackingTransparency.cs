using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The kit's app-tracking permission holder; this platform asks for no such permission, so it only keeps its place.</summary>
public sealed class NimbroAppTrackingTransparency : Behaviour
{
    /// <summary>The live holder.</summary>
    public static NimbroAppTrackingTransparency? _instance => EngineLocal.Instance<NimbroAppTrackingTransparency>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        Engine.Keep(Object);
    }
}
