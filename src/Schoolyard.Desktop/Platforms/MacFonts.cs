namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// macOS: a bold sans from the system's font folders (Arial Bold, then Verdana Bold, then Tahoma Bold),
/// then from the fonts the user installed. Only single-font files: the library cannot open a collection (.ttc).
/// </summary>
public sealed class MacFonts(Func<string, string?> environment) : IFontCandidates
{
    private static readonly string[] Files = ["Arial Bold.ttf", "Verdana Bold.ttf", "Tahoma Bold.ttf"];

    public IEnumerable<string> Candidates()
    {
        string[] folders = ["/System/Library/Fonts/Supplemental", "/Library/Fonts", Path.Combine(Home.Of(environment), "Library", "Fonts")];
        return Files.SelectMany(file => folders.Select(folder => Path.Combine(folder, file)));
    }
}
