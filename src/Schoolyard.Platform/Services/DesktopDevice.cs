using System.Reflection;
using System.Runtime.InteropServices;

namespace Schoolyard.Platform;

/// <summary>
/// The desktop as the device: the app's identity, the install's random id (kept in the data folder as
/// install-id), the analytics ids and the wall clock. Desktops have no advertising identifier; the
/// zero id stands in for it, as a phone with ad tracking limited reports.
/// </summary>
public sealed class DesktopDevice : IDeviceInfo
{
    public const string InstallIdFile = "install-id";
    public const string NoAdvertisingId = "00000000-0000-0000-0000-000000000000";
    private readonly MainThreadQueue mainThread;

    public DesktopDevice(DataFiles files, MainThreadQueue mainThread, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        this.mainThread = mainThread;
        InstallId = LoadOrMakeInstallId(files, log);
        AnalyticsSessionId = SecureRandom.PositiveInt() * (long)SecureRandom.PositiveInt();
        Version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    public string BundleId { get; init; } = "games.schoolyard.seven";

    public string Version { get; init; }

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    public string DeviceModel { get; init; } = "Desktop " + RuntimeInformation.OSArchitecture;

    public string InstallId { get; }

    public string AnalyticsUserId => InstallId;

    public long AnalyticsSessionId { get; }

    public long UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public void RequestAdvertisingId(Action<string> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        mainThread.After(0, () => done(NoAdvertisingId));
    }

    private static string LoadOrMakeInstallId(DataFiles files, DevLog log)
    {
        try
        {
            var stored = files.ReadText(InstallIdFile)?.Trim();
            if (stored is { Length: 32 } && stored.All(Uri.IsHexDigit))
            {
                return stored;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"the install id could not be read ({e.Message}); a new one is made");
        }

        // A failed write is logged by the data folder; this run keeps the id it made.
        var made = Convert.ToHexStringLower(SecureRandom.Bytes(16));
        files.WriteTextAtomic(InstallIdFile, made);
        return made;
    }
}
