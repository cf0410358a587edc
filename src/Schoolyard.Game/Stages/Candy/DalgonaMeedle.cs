namespace Schoolyard.Game.Stages.Candy;

/// <summary>The star candy of scene 5.</summary>
public sealed class DalgonaMeedle() : CandyCutter(CandyShape.Meedle);
