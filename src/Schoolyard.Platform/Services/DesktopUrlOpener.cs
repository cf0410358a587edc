using System.Diagnostics;

namespace Schoolyard.Platform;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open or explorer), started without a shell
/// and with the address as its one argument, so nothing in an address can become a command. Only web
/// addresses and the social apps' links are handed over; a file or any other kind of address is refused.
/// </summary>
public sealed class DesktopUrlOpener(DevLog log) : IUrlOpener
{
    private static readonly string[] Schemes = ["http", "https", "instagram", "twitter"];

    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsOpenable(url))
        {
            log.Write("a link that is not a web or app address was not opened");
            return;
        }

        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"could not open a link: {e.Message}");
        }
    }

    /// <summary>True for an absolute http, https, instagram or twitter address.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
