namespace Schoolyard.Platform;

/// <summary>
/// Whether progress reaches the disk: the store's file sets it after every save, the window shows its
/// <see cref="Line"/> while saving fails, and it clears itself when a save lands again.
/// </summary>
public sealed class SaveHealth
{
    /// <summary>Why saving fails now, in a player's words ("the data folder is read-only"); null while saves land.</summary>
    public string? Cause { get; private set; }

    /// <summary>The one line the player sees while saving fails; null while saves land.</summary>
    public string? Line => Cause is null ? null : $"Progress can't be saved: {Cause}";

    /// <summary>The line in the player's language (<c>save.line</c>, its cause by <see cref="WriteFailure.KeyOf"/>); null while saves land.</summary>
    public string? LineIn(StringTable strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        return Cause is null ? null : strings.Fill("save.line", ("cause", WriteFailure.KeyOf(Cause) is { } key ? strings.Get(key) : Cause));
    }

    /// <summary>Records a failed save; true when the cause is new (the caller tells it once).</summary>
    public bool Failed(string cause)
    {
        if (Cause == cause)
        {
            return false;
        }

        Cause = cause;
        return true;
    }

    /// <summary>Records a save that landed; true when saving had failed until now.</summary>
    public bool Landed()
    {
        if (Cause is null)
        {
            return false;
        }

        Cause = null;
        return true;
    }
}
