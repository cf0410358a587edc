using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Tests.Progression;

public class NextStageTests
{
    private static readonly StageDraws Draws = new(20, 3, 18, 8, 16);

    [Theory]
    [InlineData(1, "", 3)]
    [InlineData(1, "2,3", 4)]
    [InlineData(1, "2,3,5", 4)]
    [InlineData(20, "2,3,4,5", 3)]
    [InlineData(4, "19", 6)]
    [InlineData(4, "6,19", 18)]
    [InlineData(4, "6", 19)]
    [InlineData(4, "", 18)]
    [InlineData(18, "", 7)]
    [InlineData(18, "7", 9)]
    [InlineData(19, "7,9", 8)]
    [InlineData(6, "7,8,9", 8)]
    [InlineData(8, "", 13)]
    [InlineData(13, "", 14)]
    [InlineData(14, "", 16)]
    [InlineData(14, "15", 17)]
    [InlineData(14, "15,17", 16)]
    [InlineData(14, "15,16,17", 16)]
    [InlineData(15, "", 20)]
    [InlineData(15, "21", 1)]
    [InlineData(15, "20", 21)]
    [InlineData(15, "20,21", 1)]
    [InlineData(15, "1", 20)]
    [InlineData(15, "1,21", 20)]
    [InlineData(15, "1,20", 21)]
    [InlineData(17, "1,20,21", 20)]
    public void Choose_FollowsTheSlotAfterTheSavedScene(int saved, string played, int expected)
    {
        var set = played.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        Assert.Equal(expected, NextStage.Choose(saved, set.Contains, Draws, SceneCatalogue.Game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(22)]
    public void Choose_HasNoSlot_WhenTheSavedSceneIsNoStage(int saved)
    {
        Assert.Null(NextStage.Choose(saved, _ => false, Draws, SceneCatalogue.Game));
    }

    [Fact]
    public void FourPasses_FromAnEmptyStore_VisitEachSlotsScenesInTheirOrders()
    {
        // Draws of 3 in slot 2, 16 in slot 7, and 7 in slot 4 once all of it is played.
        var draws = new StageDraws(20, 3, 18, 7, 16);
        var played = new HashSet<int>();
        var scene = 1;
        played.Add(scene);
        var visited = new List<int> { scene };
        for (var i = 0; i < 27; i++)
        {
            scene = NextStage.Choose(scene, played.Contains, draws, SceneCatalogue.Game)!.Value;
            played.Add(scene);
            visited.Add(scene);
        }

        Assert.Equal([1, 3, 18, 7, 13, 14, 16], visited[0..7]);
        Assert.Equal([20, 2, 6, 9, 13, 14, 15], visited[7..14]);
        Assert.Equal([21, 4, 19, 8, 13, 14, 17], visited[14..21]);
        Assert.Equal([20, 5, 18, 7, 13, 14, 16], visited[21..28]);
    }
}
