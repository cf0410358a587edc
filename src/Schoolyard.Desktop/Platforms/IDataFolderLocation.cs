namespace Schoolyard.Desktop.Platforms;

/// <summary>Where the game keeps its saves and logs when no --data-dir is given.</summary>
public interface IDataFolderLocation
{
    /// <summary>The player's data folder of this desktop.</summary>
    string DefaultFolder();
}
