using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>The simulated consent service's own choice dialog: accept all, accept some, refuse, or close without an answer.</summary>
public sealed class ConsentDialog : Behaviour
{
    /// <summary>Name of the dialog's root object, for scripts.</summary>
    public const string RootName = "ConsentServiceDialog";

    private SimulatedConsentService? service;

    internal static void Open(Engine engine, SimulatedConsentService service)
    {
        if (engine.Find(RootName) is { IsRemoved: false })
        {
            return;
        }

        var (root, card) = ServiceOverlay.Dialog(engine, RootName, new Vector2(940, 1100), new Color(245, 248, 255));
        var dialog = root.Add(new ConsentDialog { service = service });
        var ink = new Color(40, 40, 60);
        ServiceOverlay.Label(engine, "ConsentServiceTitle", card, new Vector2(0, 430), engine.Strings.Get("consent.title"), 62, ink);
        ServiceOverlay.Label(engine, "ConsentServiceBody1", card, new Vector2(0, 320), engine.Strings.Get("consent.body1"), 40, new Color(90, 90, 110));
        ServiceOverlay.Label(engine, "ConsentServiceBody2", card, new Vector2(0, 260), engine.Strings.Get("consent.body2"), 40, new Color(90, 90, 110));
        ServiceOverlay.Button(engine, "ConsentAcceptAll", card, new Vector2(0, 80), new Vector2(660, 140), engine.Strings.Get("consent.accept_all"), new Color(60, 190, 110), Bind.To(dialog, nameof(AcceptAll)));
        ServiceOverlay.Button(engine, "ConsentAcceptSome", card, new Vector2(0, -100), new Vector2(660, 140), engine.Strings.Get("consent.accept_some"), new Color(70, 140, 235), Bind.To(dialog, nameof(AcceptSome)));
        ServiceOverlay.Button(engine, "ConsentRefuse", card, new Vector2(0, -280), new Vector2(660, 140), engine.Strings.Get("consent.refuse"), new Color(240, 90, 140), Bind.To(dialog, nameof(Refuse)));
        ServiceOverlay.Button(engine, "ConsentClose", card, new Vector2(0, -440), new Vector2(360, 100), engine.Strings.Get("consent.not_now"), new Color(150, 150, 165), Bind.To(dialog, nameof(Close))).IsBack = true;
        ServiceOverlay.Show(engine, root);
    }

    public void AcceptAll() => Choose(ConsentAnswer.FullApproval);

    public void AcceptSome() => Choose(ConsentAnswer.PartialApproval);

    public void Refuse() => Choose(ConsentAnswer.Refusal);

    /// <summary>Closing the dialog gives no answer.</summary>
    public void Close() => Choose(ConsentAnswer.NoAnswer);

    private void Choose(ConsentAnswer answer)
    {
        Engine.Log.Write($"consent service: the player chose {answer}");
        Engine.Remove(Object);
        service?.Answer(answer);
    }
}
