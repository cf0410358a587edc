namespace Schoolyard.Desktop.Platforms;

/// <summary>Linux: the bold sans fontconfig chooses, then DejaVu Sans Bold where Debian-like systems keep it.</summary>
public sealed class FontConfigFonts(Func<string, string?> match) : IFontCandidates
{
    /// <summary>DejaVu Sans Bold from the fonts-dejavu-core package.</summary>
    public const string KnownPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public IEnumerable<string> Candidates()
    {
        // Only TrueType and OpenType files load; fontconfig may answer with a bitmap font.
        if (match("sans:bold") is { } found && (found.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || found.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            yield return found;
        }

        yield return KnownPath;
    }
}
