using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Platforms;

/// <summary>
/// The release as a whole, and the Linux tarball as a player uses it: installed for one user into a
/// home of its own, found by the desktop through its entry, played, and removed with the saves kept.
/// </summary>
public sealed class LinuxReleaseTests
{
    [LongFact]
    public void TheRelease_MakesEveryDownload_NamedByTheVersion_AndTheirSums()
    {
        var sums = File.ReadAllLines(Path.Combine(ReleaseBuild.Folder, "SHA256SUMS"))
            .Select(line => line.Split("  ", 2))
            .ToDictionary(parts => parts[1], parts => parts[0]);

        Assert.Equal(ReleaseBuild.Names.Order(StringComparer.Ordinal), sums.Keys.Order(StringComparer.Ordinal));
        foreach (var name in ReleaseBuild.Names)
        {
            using var file = File.OpenRead(Path.Combine(ReleaseBuild.Folder, name));
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(file)), sums[name]);
        }
    }

    [LongFact]
    public void TheTarball_InstallsIntoTheHome_ValidatesPlaysAndUninstalls_KeepingTheSaves()
    {
        using var folder = new TempFolder();
        var unpacked = ReleaseBuild.UnpackLinux(folder.File("unpacked"));
        Assert.False(File.Exists(Path.Combine(unpacked, "schoolyard.dbg")), "the debug file is shipped");

        // A home whose path needs quoting in a desktop entry.
        var home = folder.File("a player's $HOME 100%");
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
        var installed = ReleaseBuild.Run(Path.Combine(unpacked, "install.sh"), [], environment);
        Assert.True(installed.Code == 0, installed.Output + installed.Error);

        var share = Path.Combine(home, ".local", "share");
        var entry = Path.Combine(share, "applications", "games.schoolyard.seven.desktop");
        var metainfo = Path.Combine(share, "metainfo", "games.schoolyard.seven.metainfo.xml");
        var program = Path.Combine(home, ".local", "lib", "schoolyard-seven", "schoolyard");
        foreach (var size in new[] { 48, 128, 256 })
        {
            var icon = Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "games.schoolyard.seven.png");
            Assert.Equal((size, size), PngSize(icon));
        }

        var validEntry = ReleaseBuild.Run("desktop-file-validate", [entry]);
        Assert.True(validEntry.Code == 0 && validEntry.Output.Trim() == "", validEntry.Output + validEntry.Error);
        var validMetainfo = ReleaseBuild.Run("appstreamcli", ["validate", "--no-net", metainfo]);
        Assert.True(validMetainfo.Code == 0, validMetainfo.Output + validMetainfo.Error);
        Assert.Contains($"<release version=\"{ReleaseBuild.Version}\"", File.ReadAllText(metainfo), StringComparison.Ordinal);

        var keys = File.ReadAllLines(entry).Where(l => l.Contains('=', StringComparison.Ordinal)).ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(WindowHost.Title, keys["StartupWMClass"]);
        Assert.Equal("games.schoolyard.seven", keys["Icon"]);
        Assert.Equal(program, ExecProgram(keys["Exec"]));

        var version = ReleaseBuild.Run(Path.Combine(home, ".local", "bin", "schoolyard-seven"), ["--version"], environment);
        Assert.Equal(ReleaseBuild.Version + "\n", version.Output);
        var played = ReleaseBuild.Run(program, ["--headless", "--autoplay", "win", "--max-seconds", "30"], environment);
        Assert.True(played.Code == 0, played.Error);
        var prefs = Path.Combine(share, "schoolyard-seven", "prefs.json");
        using (var json = JsonDocument.Parse(File.ReadAllText(prefs)))
        {
            Assert.True(json.RootElement.GetProperty("ints").GetProperty("SavedScene").GetInt32() >= 1, File.ReadAllText(prefs));
        }

        var removed = ReleaseBuild.Run(Path.Combine(home, ".local", "lib", "schoolyard-seven", "uninstall.sh"), [], environment);
        Assert.True(removed.Code == 0, removed.Output + removed.Error);
        Assert.True(File.Exists(prefs), "the saves went with the game");
        var left = Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories)
            .Where(p => !Directory.Exists(p) && !p.StartsWith(Path.Combine(share, "schoolyard-seven"), StringComparison.Ordinal))
            .ToList();
        Assert.Empty(left);
    }

    /// <summary>The program an Exec value starts: the desktop entry's own escapes undone, then its quoting.</summary>
    private static string ExecProgram(string exec)
    {
        var unescaped = new StringBuilder();
        for (var i = 0; i < exec.Length; i++)
        {
            unescaped.Append(exec[i] == '\\' && i + 1 < exec.Length && exec[i + 1] == '\\' ? exec[++i] : exec[i]);
        }

        var text = unescaped.ToString().Replace("%%", "%", StringComparison.Ordinal);
        Assert.True(text.StartsWith('"') && text.EndsWith('"'), $"Exec is not one quoted path: {exec}");
        var program = new StringBuilder();
        for (var i = 1; i < text.Length - 1; i++)
        {
            program.Append(text[i] == '\\' ? text[++i] : text[i]);
        }

        return program.ToString();
    }

    private static (int Width, int Height) PngSize(string path)
    {
        var head = File.ReadAllBytes(path).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[4..]));
    }
}
