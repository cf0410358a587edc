/*
 * Checks in each bridge scene that the row map has one cell per row, named in order from the
 * start, with the first cell fully opaque as soon as the scene starts.
 */
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

public class RowMapTests
{
    [Theory]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    public void RowMap_HasOneCellARow_TheFirstLitFromTheStart(int scene)
    {
        using var run = GameRun.Start(scene);
        var map = run.Engine.Find("RowMap")!;
        // Filters by name ending, so other children of the map are not counted as cells.
        var cells = map.Transform.Children.Select(c => c.Object).Where(o => o.Name.EndsWith("MapCell", StringComparison.Ordinal)).ToList();

        Assert.Equal(BridgeScene.Rows, cells.Count);
        Assert.Equal(Enumerable.Range(1, BridgeScene.Rows).Select(n => $"Row{n}MapCell"), cells.Select(c => c.Name));
        Assert.Equal(255, cells[0].Get<Image>()!.Color.A);
    }
}
