namespace Schoolyard.Game.Stages.Candy;

/// <summary>The umbrella candy of scene 4.</summary>
public sealed class UnbrellaDalgona() : CandyCutter(CandyShape.Unbrella);
