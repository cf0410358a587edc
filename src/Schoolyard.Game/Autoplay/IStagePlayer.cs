namespace Schoolyard.Game.Autoplay;

/// <summary>How the demo player handles one kind of screen: called once before every frame while it is shown.</summary>
public interface IStagePlayer
{
    void Act(PlayContext play);
}
