using System.Text.RegularExpressions;

namespace Schoolyard.Architecture.Tests;

/// <summary>
/// The layering rules read namespaces, so in the game and the program a file's namespace must name its
/// folder: a file in a stage's folder belongs to that stage, and no file hides a stage elsewhere.
/// The engine keeps one namespace for all its folders.
/// </summary>
public partial class NamespaceFolderTests
{
    [Theory]
    [InlineData("Schoolyard.Game")]
    [InlineData("Schoolyard.Desktop")]
    public void EveryFilesNamespace_NamesItsFolder(string project)
    {
        var root = Path.Combine(RepositoryRoot(), "src", project);
        var strays = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            var folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            var declared = NamespaceLine().Match(File.ReadAllText(file)).Groups[1].Value;
            if (!Follows(project, declared, folders))
            {
                strays.Add($"{relative}: {declared}");
            }
        }

        Assert.True(strays.Count == 0, "files whose namespace is not their folder's: " + string.Join("; ", strays));
    }

    // The namespace is the folder or one of its parents, never above the feature: Stages/X and Screens/X
    // are features of their own, any other first folder is one.
    private static bool Follows(string project, string declared, string[] folders)
    {
        var parts = declared.Split('.');
        var projectParts = project.Split('.');
        if (!parts.Take(projectParts.Length).SequenceEqual(projectParts))
        {
            return false;
        }

        var inner = parts.Skip(projectParts.Length).ToArray();
        var featureDepth = folders.Length > 0 && folders[0] is "Stages" or "Screens" ? 2 : 1;
        return inner.Length >= Math.Min(folders.Length, featureDepth)
            && inner.Length <= folders.Length
            && inner.SequenceEqual(folders.Take(inner.Length));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Schoolyard.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("the repository's root was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
