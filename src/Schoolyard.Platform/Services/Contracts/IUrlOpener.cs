namespace Schoolyard.Platform;

/// <summary>The platform's URL opener: web addresses and the social apps' own links.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address; one it does not open is refused with a log line, never reported back.</summary>
    void Open(string url);
}
