namespace Schoolyard.Platform;

/// <summary>What a completed review request hands over for the launch.</summary>
public sealed record ReviewTicket(int Number);
