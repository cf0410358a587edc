namespace Schoolyard.Game.Autoplay;

/// <summary>How the demo player plays: to win every stage, or losing about one stage in four on purpose.</summary>
public enum AutoplayMode
{
    Win,
    Mixed,
}
