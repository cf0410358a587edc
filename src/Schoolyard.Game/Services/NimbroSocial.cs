using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The kit's social singleton: the scene object that the social-network facade lives beside for the whole run.</summary>
public sealed class NimbroSocial : Behaviour
{
    /// <summary>The live holder.</summary>
    public static NimbroSocial? _instance => EngineLocal.Instance<NimbroSocial>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        Engine.Keep(Object);
    }
}
