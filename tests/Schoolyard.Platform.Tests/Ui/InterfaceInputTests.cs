namespace Schoolyard.Platform.Tests.Ui;

public class InterfaceInputTests
{
    /// <summary>Counts the clicks of the button bound to it.</summary>
    private sealed class Counter : Behaviour
    {
        public int Clicks { get; private set; }

        public void Click() => Clicks++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Click_ReachesTheButton_OnlyWhileAnInputDispatcherIsActive(bool dispatcherActive, int clicks)
    {
        Counter? counter = null;
        var run = new TestScenes().With(0, s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add(new Canvas());
            canvas.Add(new UiRect { Size = UiRect.CanvasSize });
            s.Create("Events", active: dispatcherActive).Add(new InputDispatcher());
            counter = canvas.Add(new Counter());
            var go = s.Create("Go", canvas);
            go.Add(new UiRect { Size = new System.Numerics.Vector2(300, 120) });
            go.Add(new Image());
            go.Add(new Button { OnClick = Bind.To(counter, nameof(Counter.Click)) });
        }).Start();

        Assert.True(run.Click("Go"));

        Assert.Equal(clicks, counter!.Clicks);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void ImageFill_IsKeptBetweenZeroAndOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void RichTextLink_IsFoundWhereTheLineLiesNow_AfterItsTextOrPlaceChanges()
    {
        RichText? line = null;
        new TestScenes().With(0, s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add(new Canvas());
            canvas.Add(new UiRect { Size = UiRect.CanvasSize });
            var terms = s.Create("Terms", canvas);
            terms.Add(new UiRect { Size = new System.Numerics.Vector2(1000, 80) });
            line = terms.Add(new RichText { Markup = "<link=\"a\">read</link> these words" });
        }).Start();
        var first = line!.Layout()[0].Area.Center;
        Assert.Equal("a", line.LinkAt(first));

        // The line's words laid out again: the link now ends it, so its old place holds none.
        line.Markup = "read these <link=\"b\">words</link>";
        Assert.Null(line.LinkAt(first));
        var moved = line.Layout()[^1].Area.Center;
        Assert.Equal("b", line.LinkAt(moved));

        // The element moved down: the link moved with it.
        line.Object.Transform.LocalPosition += new System.Numerics.Vector3(0, -300, 0);
        Assert.Null(line.LinkAt(moved));
        Assert.Equal("b", line.LinkAt(moved + new System.Numerics.Vector2(0, 300)));
    }
}
