using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>The pieces of a built power bar that its stage's behaviour is given.</summary>
public sealed record PowerBarParts(SceneObject Root, Image Mask, Transform Arrow);

/// <summary>
/// Builds the power bar of the timing stages: a vertical gauge with its fill, the stage's winning bands
/// drawn on it and the arrow riding beside it. The gauge is laid out in the bar's own units (its track
/// is 178 tall, the arrow 40 to its left) and drawn zoomed, so the arrow's fixed placement fits it.
/// </summary>
public static class PowerBarGauge
{
    /// <summary>Canvas pixels per gauge unit.</summary>
    public const float Zoom = 3.1f;

    /// <summary>Height of the track in gauge units: the arrow's travel from empty to full.</summary>
    public const float TrackHeight = 178f;

    private const float TrackWidth = 40f;
    private static readonly Color Frame = new(255, 255, 255, 235);
    private static readonly Color TrackBack = new(225, 230, 245);
    private static readonly Color FillColor = new(255, 150, 40);
    private static readonly Color BandColor = new(60, 200, 110);
    // Green enough over the fill and the empty track alike: the stages say "the arrow is on the green star band".
    private static readonly Color BandOverlay = new(40, 200, 100, 175);

    // Colour is not the band's only sign: a dark edge above and below it and a star beside it tell it from the fill by shape.
    private static readonly Color BandEdge = new(35, 30, 55, 235);
    private static readonly Color StarColor = new(255, 215, 60);
    private static readonly Color ArrowColor = new(235, 60, 90);

    /// <summary>
    /// A gauge centred at <paramref name="position"/> on <paramref name="canvas"/>; each band is a range of
    /// bar values (0 to <paramref name="max"/>) that wins for the stage.
    /// </summary>
    public static PowerBarParts Build(Scene scene, SceneObject canvas, Vector2 position, IReadOnlyList<(float Low, float High)> bands, float max = PowerBar.Top, string name = "PowerBar", bool active = true)
    {
        ArgumentNullException.ThrowIfNull(bands);
        var root = SceneBlocks.Panel(scene, name, canvas, position, new Vector2(110, 210) * Zoom, active: active);
        root.Get<UiRect>()!.ChildScale = Zoom;
        SceneBlocks.Image(scene, name + "Frame", root, new Vector2(8, 0), new Vector2(TrackWidth + 34, TrackHeight + 16), Frame, 0.35f);
        var track = SceneBlocks.Image(scene, name + "Track", root, new Vector2(8, 0), new Vector2(TrackWidth, TrackHeight), TrackBack, 0.3f).Object;

        var mask = SceneBlocks.Image(scene, name + "Fill", track, Vector2.Zero, new Vector2(TrackWidth, TrackHeight), FillColor, 0.3f);
        mask.Fill = FillMethod.Vertical;
        mask.FillAmount = 0f;

        var bottom = new Vector2(0.5f, 0f);
        for (var i = 0; i < bands.Count; i++)
        {
            var (low, high) = bands[i];
            var y = low / max * TrackHeight;
            var h = MathF.Max(2f, (high - low) / max * TrackHeight);
            var overlay = SceneBlocks.Image(scene, $"{name}Band{i + 1}", track, new Vector2(0, y), new Vector2(TrackWidth, h), BandOverlay, 0f, bottom);
            overlay.Rect.Pivot = new Vector2(0.5f, 0f);
            var stripe = SceneBlocks.Image(scene, $"{name}Band{i + 1}Edge", track, new Vector2((TrackWidth / 2) + 10, y), new Vector2(10, h), BandColor, 0.5f, bottom);
            stripe.Rect.Pivot = new Vector2(0.5f, 0f);
            foreach (var (edge, at) in new[] { ("Low", y), ("High", y + h) })
            {
                var line = SceneBlocks.Image(scene, $"{name}Band{i + 1}{edge}", track, new Vector2(0, at - 1.5f), new Vector2(TrackWidth + 8, 3), BandEdge, 0f, bottom);
                line.Rect.Pivot = new Vector2(0.5f, 0f);
            }

            var star = SceneBlocks.Image(scene, $"{name}Band{i + 1}Star", track, new Vector2((TrackWidth / 2) + 27, y + (h / 2) - 9), new Vector2(18, 18), StarColor, 0f, bottom);
            star.Rect.Pivot = new Vector2(0.5f, 0f);
            star.Icon = "star";
        }

        // The arrow hangs from the track's top edge: y 0 is a full bar, −178 an empty one. It points at
        // the bar, red on a white outline so it reads over any part of the scene.
        var arrow = SceneBlocks.Image(scene, name + "Arrow", track, new Vector2(-40, -TrackHeight), new Vector2(40, 40), Color.White, 0f, new Vector2(0.5f, 1f));
        arrow.Icon = "arrow";
        var inner = SceneBlocks.Image(scene, name + "ArrowFace", arrow.Object, Vector2.Zero, new Vector2(30, 30), ArrowColor, 0f);
        inner.Icon = "arrow";
        return new PowerBarParts(root, mask, arrow.Object.Transform);
    }
}
