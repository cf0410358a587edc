namespace Schoolyard.Platform;

/// <summary>What stands at a path of the data folder, looked at without following a link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A plain file: the only thing the game reads or replaces.</summary>
    Regular,

    /// <summary>A folder in a file's place.</summary>
    Directory,

    /// <summary>A symbolic link, which the game never follows.</summary>
    Link,

    /// <summary>A FIFO, socket or device, which must never be opened the ordinary way (a FIFO would block).</summary>
    Special,
}
