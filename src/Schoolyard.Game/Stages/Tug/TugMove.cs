namespace Schoolyard.Game.Stages.Tug;

/// <summary>Which moving sequence a pull starts: the computer's team or ours, two steps or five.</summary>
public enum TugMove
{
    Ai2,
    Ai5,
    We2,
    We5,
}
