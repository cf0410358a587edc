namespace Schoolyard.Desktop.Platforms;

/// <summary>Whether a window can be opened at all, asked before the window library is touched.</summary>
public interface IDisplayCheck
{
    /// <summary>True when a window can open.</summary>
    bool HasDisplay();
}
