using System.IO.Compression;
using System.Xml.Linq;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Game;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The two macOS downloads, read as a Mac would read them (no Mac is at hand to run them): a zip of
/// Schoolyard Seven.app whose Info.plist names the game and a program that is there, executable and
/// built for that processor, beside the window library and the icon.
/// </summary>
public sealed class MacReleaseTests
{
    [LongTheory]
    [InlineData("arm64", 0x0100000C)]
    [InlineData("x64", 0x01000007)]
    public void TheZip_HoldsABundle_WhosePlistNamesAnExecutableProgramForItsProcessor(string arch, int cpuType)
    {
        using var zip = ZipFile.OpenRead(ReleaseBuild.Download($"macos-{arch}.zip"));
        const string contents = "Schoolyard Seven.app/Contents/";
        ZipArchiveEntry Entry(string path) => zip.GetEntry(contents + path) ?? throw new Xunit.Sdk.XunitException($"the bundle has no {path}");

        var plist = ReadPlist(Entry("Info.plist"));
        Assert.Equal(GameIdentity.SchoolyardSeven.BundleId, plist["CFBundleIdentifier"]);
        Assert.Equal("Schoolyard Seven", plist["CFBundleName"]);
        Assert.Equal(ReleaseBuild.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.StartsWith("public.app-category.", plist["LSApplicationCategoryType"], StringComparison.Ordinal);
        Assert.Matches(@"^\d+\.\d+$", plist["LSMinimumSystemVersion"]);

        var program = Entry("MacOS/" + plist["CFBundleExecutable"]);
        var mode = (program.ExternalAttributes >> 16) & 0xFFF;
        Assert.True((mode & 0x49) == 0x49, $"the program's mode is {Convert.ToString(mode, 8)}, not executable by all");
        Assert.Equal(cpuType, MachOCpuType(program));
        Assert.True(Entry("MacOS/libraylib.dylib").Length > 0);

        var icon = Entry("Resources/" + plist["CFBundleIconFile"]);
        using var iconStream = icon.Open();
        var magic = new byte[4];
        iconStream.ReadExactly(magic);
        Assert.Equal("icns"u8.ToArray(), magic);
    }

    /// <summary>The plist's top-level keys and their values (true and false as text).</summary>
    private static Dictionary<string, string> ReadPlist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream, LoadOptions.None).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }

        return values;
    }

    private static int MachOCpuType(ZipArchiveEntry program)
    {
        using var stream = program.Open();
        var head = new byte[8];
        stream.ReadExactly(head);
        Assert.Equal(0xFEEDFACFu, BitConverter.ToUInt32(head, 0));
        return BitConverter.ToInt32(head, 4);
    }
}
