/*
 * Walks from the test binaries' folder up through its parents to the nearest one holding
 * Schoolyard.slnx; the search runs once, at type initialisation, and its exception reaches the
 * first caller wrapped in a TypeInitializationException.
 */
namespace Schoolyard.Desktop.Tests.Support;

/// <summary>Folders of the repository, found from the test binaries upwards.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Scripts => Path.Combine(Root, "tests", "scripts");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Schoolyard.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Schoolyard.slnx) is not above the test binaries");
    }
}
