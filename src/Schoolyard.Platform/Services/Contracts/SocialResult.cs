namespace Schoolyard.Platform;

/// <summary>What a social-network call answers: an error text, a cancelled flag and the raw reply.</summary>
public sealed record SocialResult(string? Error, bool Cancelled, string RawResult);
