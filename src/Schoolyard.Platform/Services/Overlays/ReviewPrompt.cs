using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>The simulated review service's "rate us" dialog: five stars that light up to the one tapped, rate now or not now; both close it.</summary>
public sealed class ReviewPrompt : Behaviour
{
    /// <summary>Name of the dialog's root object, for scripts.</summary>
    public const string RootName = "ReviewPrompt";

    /// <summary>Below the ads' sort order: an ad that opens while the dialog waits covers it, as a phone's would.</summary>
    public const int SortOrder = ServiceOverlay.SortOrder - 10;

    private static readonly Color Lit = new(255, 200, 50);
    private static readonly Color Unlit = new(215, 210, 200);

    /// <summary>The five star images, left to right.</summary>
    public Image[] Stars = [];

    /// <summary>How many stars are lit: 0 until the player taps one.</summary>
    public int Rating;

    /// <summary>Opens the dialog unless one is already showing.</summary>
    public static void Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Find(RootName) is { IsRemoved: false })
        {
            return;
        }

        var (root, card) = ServiceOverlay.Dialog(engine, RootName, new Vector2(900, 760), new Color(255, 250, 240), SortOrder);
        var prompt = root.Add(new ReviewPrompt());
        var ink = new Color(40, 40, 60);
        ServiceOverlay.Label(engine, "ReviewTitle", card, new Vector2(0, 260), engine.Strings.Get("review.title"), 64, ink);
        ServiceOverlay.Label(engine, "ReviewBody", card, new Vector2(0, 170), engine.Strings.Get("review.body"), 42, new Color(90, 90, 110));
        prompt.Stars = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var star = ServiceOverlay.Element(engine, "ReviewStar" + i, card, new Vector2((i - 2) * 150, 20), new Vector2(120, 120));
            prompt.Stars[i] = star.Add(new Image { Color = Unlit, Icon = "star" });
            var tap = star.Add(new ReviewStar { Prompt = prompt, Count = i + 1 });
            star.Add(new Button { OnClick = Bind.To(tap, nameof(ReviewStar.Tap)) });
        }

        ServiceOverlay.Button(engine, "ReviewRate", card, new Vector2(0, -170), new Vector2(560, 140), engine.Strings.Get("review.rate"), new Color(60, 190, 110), Bind.To(prompt, nameof(Rate)));
        ServiceOverlay.Button(engine, "ReviewLater", card, new Vector2(0, -310), new Vector2(400, 100), engine.Strings.Get("review.later"), new Color(150, 150, 165), Bind.To(prompt, nameof(NotNow))).IsBack = true;
        ServiceOverlay.Show(engine, root);
    }

    /// <summary>Lights the stars up to the <paramref name="count"/>th and dims the rest.</summary>
    public void Light(int count)
    {
        Rating = Math.Clamp(count, 0, Stars.Length);
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < Rating ? Lit : Unlit;
        }
    }

    /// <summary>The player rates: the store page would open here; the dialog closes.</summary>
    public void Rate()
    {
        Engine.Log.Write(Rating > 0 ? $"review service: rated {Rating} of 5" : "review service: rated");
        Engine.Remove(Object);
    }

    /// <summary>The player declines; the dialog closes.</summary>
    public void NotNow()
    {
        Engine.Log.Write("review service: not now");
        Engine.Remove(Object);
    }
}
