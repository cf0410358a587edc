using Schoolyard.Desktop.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// The folder a run that only reads (--list, --list-ui) plays in: a fresh temporary folder holding
/// copies of the data folder's store and install id, so the run can sit beside a game that owns the
/// data folder and never write into it.
/// </summary>
public static class GuestCopy
{
    private static readonly string[] Copied = [PreferenceFile.FileName, PreferenceFile.FileName + ".bak", DesktopDevice.InstallIdFile];

    /// <summary>Makes the copy of a data folder (a folder that does not exist gives an empty copy).</summary>
    public static string Make(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("schoolyard-guest-").FullName;
        foreach (var name in Copied)
        {
            try
            {
                // By the folder's rule: only a plain file within the store's bound, never a link, a pipe or
                // a device; what is not copied is missing from the copy, as the game would pass it over.
                if (FolderFile.Read(Path.Combine(folder, name), PreferenceFile.MaxFileBytes) is { Bytes: { Length: > 0 } bytes })
                {
                    FolderFile.WriteWhole(Path.Combine(copy, name), bytes);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What cannot be read is missing from the copy, as it would be missing from a run's store.
            }
        }

        return copy;
    }

    /// <summary>Removes the copy at the end of the run.</summary>
    public static void Remove(string copy)
    {
        try
        {
            Directory.Delete(copy, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear.
        }
    }
}
