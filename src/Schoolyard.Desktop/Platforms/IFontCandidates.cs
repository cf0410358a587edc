namespace Schoolyard.Desktop.Platforms;

/// <summary>The font files to try for the interface, best first; the first that exists and loads is used.</summary>
public interface IFontCandidates
{
    /// <summary>Full paths of TrueType or OpenType files, best first (they need not exist).</summary>
    IEnumerable<string> Candidates();
}
