using System.Diagnostics;

namespace Schoolyard.Platform.Tests.Files;

/// <summary>A fresh data folder (and a folder beside it, "outside", that links may point into), deleted afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "schoolyard-files-" + Guid.NewGuid().ToString("N"));

    public ScratchFolder()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Outside);
    }

    public string Data => Path.Combine(root, "data");

    public string Outside => Path.Combine(root, "outside");

    public string File(string name) => Path.Combine(Data, name);

    /// <summary>Makes what a hostile machine may leave at a name: a folder, a link out of the folder, a FIFO, or a plain file.</summary>
    public void Put(string name, FileKind kind, string text = "")
    {
        var path = File(name);
        switch (kind)
        {
            case FileKind.Directory:
                Directory.CreateDirectory(path);
                System.IO.File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case FileKind.Link:
                var target = Path.Combine(Outside, name + ".target");
                System.IO.File.WriteAllText(target, "outside");
                System.IO.File.CreateSymbolicLink(path, target);
                break;
            case FileKind.Special:
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                }

                break;
            default:
                System.IO.File.WriteAllText(path, text);
                break;
        }
    }

    /// <summary>The texts of the files outside the data folder: a write through a link would change one.</summary>
    public string[] OutsideTexts() => [.. Directory.GetFiles(Outside).Order(StringComparer.Ordinal).Select(System.IO.File.ReadAllText)];

    /// <summary>Names in the data folder set aside as damaged, in order.</summary>
    public string[] SetAside(string name) => [.. Directory.GetFileSystemEntries(Data, name + ".corrupt-*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
