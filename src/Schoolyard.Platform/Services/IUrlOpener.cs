namespace Schoolyard.Platform;

/// <summary>The platform's URL opener (the desktop's browser).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    void Open(string url);
}
