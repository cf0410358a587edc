using System.Diagnostics;

namespace Schoolyard.Platform;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open or explorer), started without a shell
/// and with the address as its one argument, so nothing in an address can become a command. Only web
/// addresses and the social apps' links are handed over; a file or any other kind of address is refused.
/// </summary>
public sealed class DesktopUrlOpener(DevLog log) : IUrlOpener
{
    /// <summary>What the player is told when a link could not be opened.</summary>
    public const string FailedText = "That link could not be opened";

    private static readonly string[] Schemes = ["http", "https", "instagram", "twitter"];

    /// <summary>Told, on the main thread, when a link could not be opened, so the player sees it (the window shows a note).</summary>
    public Action<string>? Failed { get; init; }

    /// <summary>Runs work on the main thread; with it, an opener that ends in failure is noticed too.</summary>
    public Action<Action>? Post { get; init; }

    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsOpenable(url))
        {
            log.Write("a link that is not a web or app address was not opened");
            Failed?.Invoke(FailedText);
            return;
        }

        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                log.Write("could not open a link: the opener did not start");
                Failed?.Invoke(FailedText);
            }
            else if (Post is { } post)
            {
                _ = WatchAsync(process, post);
            }
            else
            {
                process.Dispose();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"could not open a link: {OutsideText.ForLog(e.Message)}");
            Failed?.Invoke(FailedText);
        }
    }

    /// <summary>Waits off the main thread for the opener to end; one that fails (no browser, no app) is told on the main thread.</summary>
    private async Task WatchAsync(Process process, Action<Action> post)
    {
        int code;
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            code = process.ExitCode;
        }

        if (code != 0)
        {
            post(() =>
            {
                log.Write($"could not open a link: the opener ended with {code}");
                Failed?.Invoke(FailedText);
            });
        }
    }

    /// <summary>True for an absolute http, https, instagram or twitter address.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
