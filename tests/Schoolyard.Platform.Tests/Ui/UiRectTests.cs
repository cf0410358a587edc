using System.Numerics;

namespace Schoolyard.Platform.Tests.Ui;

public class UiRectTests
{
    [Fact]
    public void ChildScale_ZoomsTheSizesAndOffsetsBelow_ButNotTheElementItself()
    {
        var session = new TestScenes().With(0, _ => { }).Start();
        var engine = session.Engine;
        var gauge = engine.CreateObject("Gauge");
        gauge.Transform.LocalPosition = new Vector3(100, 0, 0);
        var gaugeRect = gauge.Add(new UiRect { Size = new Vector2(200, 400), ChildScale = 2 });
        var track = engine.CreateObject("Track", gauge);
        track.Add(new UiRect { Size = new Vector2(40, 178), Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f) });
        var arrow = engine.CreateObject("Arrow", track);
        arrow.Transform.LocalPosition = new Vector3(-40, -178, 0);
        var arrowRect = arrow.Add(new UiRect { Size = new Vector2(10, 10), Anchor = new Vector2(0.5f, 1f) });

        Assert.Equal(new CanvasRect(540, 760, 200, 400), gaugeRect.Rect);

        // The track hangs from the gauge's top at twice its size; the arrow's offsets are doubled too.
        Assert.Equal(new CanvasRect(600, 760, 80, 356), track.Get<UiRect>()!.Rect);
        Assert.Equal(new CanvasRect(550, 1106, 20, 20), arrowRect.Rect);
        engine.Dispose();
    }
}
