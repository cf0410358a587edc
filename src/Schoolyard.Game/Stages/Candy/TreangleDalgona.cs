namespace Schoolyard.Game.Stages.Candy;

/// <summary>The triangle candy of scene 3.</summary>
public sealed class TreangleDalgona() : CandyCutter(CandyShape.Treangle);
