using Schoolyard.Game.Stages.Candy;


namespace Schoolyard.Game.Tests.Stages.Candy;

public class OutlineTests
{
    public static TheoryData<string> Shapes => ["round", "triangle", "umbrella", "star"];

    private static Outline ShapeOf(string name) => name switch
    {
        "round" => RoundCandy.Shape(),
        "triangle" => TreangleCandy.Shape(),
        "umbrella" => UnbrellaCandy.Shape(),
        _ => StarCandy.Shape(),
    };

    // The scene puts the last point on the end value; were any other point as far out, the needle could
    // cross the end value on its way round and win before the cut is done.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Outline_EndsOnItsOnlyPointOfLeastOrGreatestX(string name)
    {
        var path = ShapeOf(name).Resampled(0.04f);
        var end = path[^1].X;
        var others = path.Take(path.Count - 1).Select(p => p.X).ToList();

        Assert.True(others.All(x => x > end + 0.001f) || others.All(x => x < end - 0.001f), $"{name} passes x = {end} before its end");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Resampled_KeepsTheEnds_AndLeavesNoWideGap(string name)
    {
        var outline = ShapeOf(name);
        var path = outline.Resampled(0.04f);

        Assert.Equal(outline.Points[0], path[0]);
        Assert.Equal(outline.Points[^1], path[^1]);
        Assert.All(path.Skip(1).Zip(path), pair => Assert.InRange(System.Numerics.Vector2.Distance(pair.First, pair.Second), 1e-4f, 0.0401f));
        Assert.Equal(outline.Length, Outline.LengthOf(path), 0.01f);
    }
}
