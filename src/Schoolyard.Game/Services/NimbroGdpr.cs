using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The kit's own consent question: it holds the consent panel and shows it when consent applies.</summary>
public sealed class NimbroGdpr : Behaviour
{
    public SceneObject? GDPRpanel;

    /// <summary>The live consent holder.</summary>
    public static NimbroGdpr? _instance => EngineLocal.Instance<NimbroGdpr>();

    protected override void Created()
    {
        if (!EngineLocal.Claim(this))
        {
            return;
        }

        Engine.Keep(Object);
    }

    /// <summary>Shows the consent panel.</summary>
    public void ShowGDPR() => GDPRpanel?.SetActive(true);
}
