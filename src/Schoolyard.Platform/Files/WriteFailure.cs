namespace Schoolyard.Platform;

/// <summary>Why a write of the data folder failed, in words a player understands.</summary>
public static class WriteFailure
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    /// <summary>The key of a cause's words in the player's language; null for a cause not of <see cref="CauseOf"/>.</summary>
    public static string? KeyOf(string cause) => cause switch
    {
        "the data folder is read-only" => "save.read_only",
        "the disk is full" => "save.disk_full",
        "the data folder can't be written" => "save.cannot_write",
        _ => null,
    };

    /// <summary>The cause: "the data folder is read-only", "the disk is full" or "the data folder can't be written".</summary>
    public static string CauseOf(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder is read-only",
        IOException io when (io.HResult & 0xFFFF) is NoSpace or QuotaExceeded => "the disk is full",
        IOException io when (io.HResult & 0xFFFF) is ReadOnlyFileSystem => "the data folder is read-only",
        _ => "the data folder can't be written",
    };
}
