using System.Diagnostics;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>A small tmpfs mounted for one test: a disk that fills up. Mounting needs root.</summary>
public sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Directory.CreateDirectory(Path);
        if (Mount("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) != 0)
        {
            throw new InvalidOperationException("the small disk could not be mounted");
        }
    }

    /// <summary>Why a small disk cannot be mounted here; null when it can.</summary>
    public static string? SkipReason => OperatingSystem.IsLinux() && Environment.UserName == "root" ? null : "a small disk (tmpfs) is mounted by root on Linux only";

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "schoolyard-disk-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes a filler file until the disk has no byte left.</summary>
    public void Fill()
    {
        using var f = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                f.Write(block);
            }
        }
        catch (IOException)
        {
        }

        try
        {
            // Single bytes take the last bytes of a page, if any are left.
            while (true)
            {
                f.WriteByte(0);
                f.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (Mount("umount", Path) != 0)
        {
            Mount("umount", "-l", Path);
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int Mount(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }
}

/// <summary>A test on a small disk: skipped, with the reason, where it cannot be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() => Skip = SmallDisk.SkipReason;
}
