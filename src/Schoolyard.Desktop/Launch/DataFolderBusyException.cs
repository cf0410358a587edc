namespace Schoolyard.Desktop.Launch;

/// <summary>Another game holds the data folder's lock: this one does not start.</summary>
public sealed class DataFolderBusyException : Exception
{
    public DataFolderBusyException()
    {
    }

    public DataFolderBusyException(string message)
        : base(message)
    {
    }

    public DataFolderBusyException(string folder, Exception inner)
        : base(MessageFor(folder), inner)
    {
        Folder = folder;
    }

    /// <summary>The folder another game plays with.</summary>
    public string? Folder { get; }

    /// <summary>What the second game says, word for word.</summary>
    public static string MessageFor(string folder) => $"Schoolyard Seven is already running with the data folder {folder}";
}
