using System.Diagnostics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Windows: the shell opens the address itself with the handler registered for its scheme. No program
/// is named and no command line is made, so the address cannot add a word to one.
/// </summary>
public sealed class ShellLinkLauncher : ILinkLauncher
{
    public ProcessStartInfo StartInfo(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
    }
}
