using System.Diagnostics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Services;

/// <summary>
/// Opens addresses with the desktop's own opener (see <see cref="ILinkLauncher"/>): never through a
/// command line built from the address, so nothing in an address can become a command. Only web
/// addresses and the links of the apps the game names (<paramref name="appSchemes"/>, such as its social
/// apps') are handed over; a file or any other kind of address is refused.
/// </summary>
public sealed class DesktopUrlOpener(DevLog log, ILinkLauncher launcher, IEnumerable<string> appSchemes, Func<ProcessStartInfo, Process?>? start = null) : IUrlOpener
{
    /// <summary>The key of what the player is told when a link could not be opened ("That link could not be opened").</summary>
    public const string FailedTextKey = "notice.link_failed";

    private readonly string[] schemes = ["http", "https", .. appSchemes];

    private readonly Func<ProcessStartInfo, Process?> start = start ?? Process.Start;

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
            Failed?.Invoke(FailedTextKey);
            return;
        }

        try
        {
            // The parsed address, written out again in its escaped form: spaces and quotes cannot reach the opener raw.
            var info = launcher.StartInfo(new Uri(url, UriKind.Absolute));
            var process = start(info);
            if (process is null)
            {
                // The shell often hands an address to a browser that is already running: no new process, no failure.
                if (!info.UseShellExecute)
                {
                    log.Write("could not open a link: the opener did not start");
                    Failed?.Invoke(FailedTextKey);
                }
            }
            else if (Post is { } post && !info.UseShellExecute)
            {
                _ = WatchAsync(process, post);
            }
            else
            {
                // A process the shell started is the browser or app itself: how it ends later says nothing about the link.
                process.Dispose();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"could not open a link: {OutsideText.ForLog(e.Message)}");
            Failed?.Invoke(FailedTextKey);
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
                Failed?.Invoke(FailedTextKey);
            });
        }
    }

    /// <summary>True for an absolute http or https address, or one of an app the game names.</summary>
    public bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
}
