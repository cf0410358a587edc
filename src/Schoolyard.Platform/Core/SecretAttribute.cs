namespace Schoolyard.Platform;

/// <summary>Marks a field that holds a credential: listings show only whether it is set, never its value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute
{
    /// <summary>What a listing writes in place of a credential that is set.</summary>
    public const string Hidden = "(hidden)";

    /// <summary>The value a listing may show for a secret field: null or empty as they are, anything else hidden.</summary>
    public static object? Shown(object? value) => value is null || (value is string s && s.Length == 0) ? value : Hidden;
}
