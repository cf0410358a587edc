namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Windows: Segoe UI Bold, then Arial Bold, then Tahoma Bold, each from the system's Fonts folder and
/// then from the fonts the user installed for themselves.
/// </summary>
public sealed class WindowsFonts(Func<string, string?> environment) : IFontCandidates
{
    private static readonly string[] Files = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"];

    public IEnumerable<string> Candidates()
    {
        var windows = environment("WINDIR") is { Length: > 0 } windir ? windir : environment("SystemRoot") is { Length: > 0 } root ? root : @"C:\Windows";
        var folders = new List<string> { WindowsPath.Join(windows, "Fonts") };
        if (environment("LOCALAPPDATA") is { Length: > 0 } local)
        {
            folders.Add(WindowsPath.Join(local, "Microsoft", "Windows", "Fonts"));
        }

        return Files.SelectMany(file => folders.Select(folder => WindowsPath.Join(folder, file)));
    }
}
