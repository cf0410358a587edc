using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// What the program running the game gives it from the machine: where links open, the device (made
/// over the data folder's files when the game sets them up, so its own log lines come in their turn)
/// and the HTTP poster behind the tracking channel.
/// </summary>
public sealed record PlatformServices(IUrlOpener Links, Func<DataFiles, IDeviceInfo> Device, IHttpPoster Http);
