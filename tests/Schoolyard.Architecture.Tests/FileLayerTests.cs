using System.Text.RegularExpressions;

namespace Schoolyard.Architecture.Tests;

/// <summary>
/// Every file of the data folder is read and written by the folder's one rule (the engine's Files/:
/// bounded, no link followed, no FIFO waited on, written whole). A plain read or write anywhere else is
/// a file that escapes the rule, so each one is named here with the reason it is not a file of the
/// game's, and a new one fails the test until it goes through the rule or is named with its reason.
/// </summary>
public partial class FileLayerTests
{
    /// <summary>The plain reads and writes outside the file layer, each with why it is not a file of the data folder's.</summary>
    private static readonly (string File, string Call, string Why)[] Allowed =
    [
        ("src/Schoolyard.Desktop/Window/Drawing/FontSource.cs", "File.ReadAllBytes(", "the system's own fonts"),
        ("src/Schoolyard.Desktop/Services/SecureRandom.cs", "new FileStream(", "the system's random device"),
        ("src/Schoolyard.Desktop/Launch/GameSetup.cs", "new FileStream(", "--trace: the player's own file, named on the command line (a pipe is welcome)"),
        ("src/Schoolyard.Desktop/Launch/ScriptFile.cs", "new FileStream(", "--script and --replay: the player's own file, named on the command line, read up to its bound"),
        ("src/Schoolyard.Desktop/Launch/DataFolderLock.cs", "new FileStream(", "the lock itself: a file held open with no sharing, made new beside its place (a link never followed)"),
        ("src/Schoolyard.Desktop/Window/WindowHost.Draw.cs", "Raylib.ExportImage(", "--screenshot-at: the player's own file, named on the command line (F12's go through the rule)"),
        ("src/Schoolyard.Desktop/Window/Panels/BusyNotice.cs", "Raylib.ExportImage(", "--screenshot-at: the player's own file, named on the command line"),
    ];

    [Fact]
    public void EveryPlainReadOrWriteOfAFile_IsInTheFileLayer_OrNamedWithItsReason()
    {
        var root = RepositoryRoot();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("src/Schoolyard.Platform/Files/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match call in PlainFileCall().Matches(lines[i]))
                {
                    if (!Allowed.Any(a => a.File == relative && call.Value.StartsWith(a.Call, StringComparison.Ordinal)))
                    {
                        found.Add($"{relative}:{i + 1}: {call.Value}");
                    }
                }
            }
        }

        Assert.True(found.Count == 0, "plain file reads or writes outside the file layer (FolderFile, DataFiles): " + string.Join("; ", found));
    }

    [Theory]
    [InlineData("var text = File.ReadAllText(path);")]
    [InlineData("File.WriteAllBytes(Path.Combine(folder, name), bytes);")]
    [InlineData("using var s = new FileStream(path, FileMode.Open);")]
    [InlineData("System.IO.File.Copy(from, to);")]
    [InlineData("File.OpenRead(path)")]
    [InlineData("Raylib.ExportImage(image, path)")]
    public void TheWalk_FindsAPlainCall(string line) => Assert.Matches(PlainFileCall(), line);

    [Theory]
    [InlineData("FolderFile.WriteWhole(path, bytes);")]
    [InlineData("var log = LogFile.Open(folder, echo);")]
    [InlineData("File.Exists(path)")]
    [InlineData("Raylib.ExportImageToMemory(image, type, &size)")]
    public void TheWalk_PassesTheFileLayersCalls(string line) => Assert.DoesNotMatch(PlainFileCall(), line);

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Schoolyard.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("the repository's root was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"(?<![\w])(?:File\.(?:ReadAll|ReadLines|WriteAll|AppendAll|AppendText|Open|Create|Copy|Replace)\w*\(|new FileStream\(|new Stream(?:Reader|Writer)\(\s*path\b|Raylib\.(?:ExportImage|SaveFileData|SaveFileText|LoadFileData|LoadFileText|TakeScreenshot)\()")]
    private static partial Regex PlainFileCall();
}
