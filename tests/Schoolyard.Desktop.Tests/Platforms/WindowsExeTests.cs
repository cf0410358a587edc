using System.Text;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The Windows exe and setup as Explorer reads them, with icoutils' wrestool: a windowed program (no
/// console of its own), the game's icon, version information naming the product, its publisher and the
/// version, and a manifest declaring per-monitor DPI awareness.
/// </summary>
public sealed class WindowsExeTests
{
    private const ushort WindowedSubsystem = 2;

    [LongFact]
    public void TheExe_IsWindowed_WithTheIcon_TheVersionInformation_AndTheDpiManifest()
    {
        using var folder = new TempFolder();
        var exe = Path.Combine(ReleaseBuild.UnpackWindows(folder.Path), "schoolyard.exe");

        Assert.Equal(WindowedSubsystem, Subsystem(exe));
        Assert.DoesNotContain(Directory.EnumerateFiles(Path.GetDirectoryName(exe)!), f => f.EndsWith(".pdb", StringComparison.Ordinal));

        var resources = ReleaseBuild.Run("wrestool", ["-l", exe]);
        Assert.True(resources.Code == 0, resources.Error);
        Assert.Contains("type=group_icon", resources.Output, StringComparison.Ordinal);
        var icon = ReleaseBuild.Run("wrestool", ["-x", "--type=group_icon", "-o", folder.File("exe.ico"), exe]);
        Assert.True(icon.Code == 0, icon.Error);
        var sizes = ReleaseBuild.Run("icotool", ["-l", folder.File("exe.ico")]).Output;
        foreach (var size in new[] { 16, 32, 48, 256 })
        {
            Assert.Contains($"--width={size} --height={size}", sizes, StringComparison.Ordinal);
        }

        var version = VersionStrings(exe);
        Assert.Equal("Schoolyard Seven", version["ProductName"]);
        Assert.Equal("Schoolyard Seven", version["FileDescription"]);
        Assert.Equal("Schoolyard Games", version["CompanyName"]);
        Assert.Equal(ReleaseBuild.Version, version["ProductVersion"]);
        Assert.Equal(ReleaseBuild.Version + ".0", version["FileVersion"]);

        var manifest = Encoding.UTF8.GetString(Raw(exe, "24"));
        Assert.Contains("PerMonitorV2", manifest, StringComparison.Ordinal);
        Assert.Contains("asInvoker", manifest, StringComparison.Ordinal);
    }

    [LongFact]
    public void TheSetup_CarriesTheVersionAndTheIcon()
    {
        var setup = ReleaseBuild.Download("windows-x64-setup.exe");
        var version = VersionStrings(setup);
        Assert.Equal("Schoolyard Seven", version["ProductName"]);
        Assert.Equal("Schoolyard Games", version["CompanyName"]);
        Assert.Equal(ReleaseBuild.Version, version["ProductVersion"]);
        Assert.Contains("type=group_icon", ReleaseBuild.Run("wrestool", ["-l", setup]).Output, StringComparison.Ordinal);
    }

    /// <summary>The subsystem field of the exe's optional header.</summary>
    private static ushort Subsystem(string exe)
    {
        var bytes = File.ReadAllBytes(exe);
        var pe = BitConverter.ToInt32(bytes, 0x3C);
        Assert.Equal("PE\0\0"u8.ToArray(), bytes[pe..(pe + 4)]);
        return BitConverter.ToUInt16(bytes, pe + 24 + 68);
    }

    /// <summary>One resource's bytes, raw.</summary>
    private static byte[] Raw(string exe, string type)
    {
        var info = new System.Diagnostics.ProcessStartInfo("wrestool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-x", "--raw", $"--type={type}", exe })
        {
            info.ArgumentList.Add(a);
        }

        using var process = System.Diagnostics.Process.Start(info)!;
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        return bytes.ToArray();
    }

    /// <summary>The version resource's strings (ProductName, CompanyName, ...), read from its tree of nodes.</summary>
    private static Dictionary<string, string> VersionStrings(string exe)
    {
        var bytes = Raw(exe, "16");
        var found = new Dictionary<string, string>();
        Walk(bytes, 0, bytes.Length, found);
        return found;
    }

    /// <summary>
    /// Each node: its length, its value's length, its type (1: text), its UTF-16 key ending in a zero,
    /// its value and its children, each part starting on four bytes.
    /// </summary>
    private static void Walk(byte[] b, int start, int end, Dictionary<string, string> found)
    {
        static int Align(int at) => (at + 3) & ~3;
        var at = start;
        while (at + 6 <= end)
        {
            int length = BitConverter.ToUInt16(b, at), valueLength = BitConverter.ToUInt16(b, at + 2), type = BitConverter.ToUInt16(b, at + 4);
            if (length == 0)
            {
                break;
            }

            var keyEnd = at + 6;
            while (BitConverter.ToUInt16(b, keyEnd) != 0)
            {
                keyEnd += 2;
            }

            var key = Encoding.Unicode.GetString(b, at + 6, keyEnd - at - 6);
            var value = Align(keyEnd + 2);
            var valueBytes = type == 1 ? valueLength * 2 : valueLength;
            if (type == 1 && valueLength > 0)
            {
                found[key] = Encoding.Unicode.GetString(b, value, valueBytes).TrimEnd('\0');
            }

            Walk(b, Align(value + valueBytes), Math.Min(end, at + length), found);
            at = Align(at + length);
        }
    }
}
