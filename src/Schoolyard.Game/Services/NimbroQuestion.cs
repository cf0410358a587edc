namespace Schoolyard.Game.Services;

/// <summary>
/// A question of the kit's question service: its name, the default answer, and either a list of
/// allowed answers or a numeric range given as a start and a length.
/// </summary>
public sealed record NimbroQuestion(string Name, object? Default, IReadOnlyList<object?>? Alternatives = null, double RangeStart = 0, double RangeLength = 0);
