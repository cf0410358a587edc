using System.Diagnostics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Platforms;

/// <summary>Linux's xdg-open or macOS's open, started without a shell, the address its one argument.</summary>
public sealed class CommandLinkLauncher(string command) : ILinkLauncher
{
    public ProcessStartInfo StartInfo(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var info = new ProcessStartInfo(command) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
