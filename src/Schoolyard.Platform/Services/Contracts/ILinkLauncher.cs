using System.Diagnostics;

namespace Schoolyard.Platform;

/// <summary>How this desktop hands a checked address to its browser or app: the process to start.</summary>
public interface ILinkLauncher
{
    /// <summary>The start of the desktop's opener for <paramref name="address"/>, already checked as openable.</summary>
    ProcessStartInfo StartInfo(Uri address);
}
