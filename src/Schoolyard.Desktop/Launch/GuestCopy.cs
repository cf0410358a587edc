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
            var from = new FileInfo(Path.Combine(folder, name));
            try
            {
                // Only a file with something in it, not a link: a pipe or a device in its place reads as empty and would hang the copy.
                if (from.Exists && from.LinkTarget is null && from.Length > 0)
                {
                    File.Copy(from.FullName, Path.Combine(copy, name));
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
