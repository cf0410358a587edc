namespace Schoolyard.Desktop.Platforms;

/// <summary>The languages the player's desktop is set to speak, best first: what the game speaks when the player chose none.</summary>
public interface ISystemLanguage
{
    /// <summary>The desktop's names for its languages ("de_DE.UTF-8", "pt-BR", "tr"), best first; empty when it names none.</summary>
    IReadOnlyList<string> Preferred();
}
