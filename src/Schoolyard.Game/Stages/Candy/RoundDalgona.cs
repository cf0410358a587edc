namespace Schoolyard.Game.Stages.Candy;

/// <summary>The round candy of scene 2.</summary>
public sealed class RoundDalgona() : CandyCutter(CandyShape.Round);
