using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The platform's pieces the program running the game chooses for it: where links open, the device,
/// and the HTTP poster behind the tracking channel. The device is made when the game sets up its
/// services, over the data folder's files and knowing whether this run sends to a tracking host (a run
/// that does keeps the true clock).
/// </summary>
public sealed record PlatformServices(IUrlOpener Links, Func<DataFiles, TrackingConfig, IDeviceInfo> Device, IHttpPoster Http);
