using Schoolyard.Desktop.Services;
using Schoolyard.Game;
using Schoolyard.Platform;
using Schoolyard.Platform.Tests.Files;

namespace Schoolyard.Desktop.Tests.Services;

/// <summary>The desktop's device over a data folder a hostile machine has filled.</summary>
public class DesktopDeviceTests
{
    [Theory]
    [InlineData(FileKind.Directory)]
    [InlineData(FileKind.Special)]
    [InlineData(FileKind.Link)]
    public void InstallId_WithSomethingInItsPlace_IsMadeOnceAndKept(FileKind kind)
    {
        using var folder = new ScratchFolder();
        folder.Put(DesktopDevice.InstallIdFile, kind);
        var files = new DataFiles(folder.Data, new DevLog());
        var queue = new MainThreadQueue(new GameTime());
        string? first = null;

        Assert.True(Finishes(() => first = Device(files, queue).InstallId));
        var second = Device(files, queue).InstallId;

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.All(folder.OutsideTexts(), t => Assert.Equal("outside", t));
    }

    private static DesktopDevice Device(DataFiles files, MainThreadQueue queue) => new(files, queue, new DevLog(), GameIdentity.SchoolyardSeven.BundleId);

    /// <summary>Runs the call on a worker, so a FIFO that blocks it fails the test instead of hanging the run.</summary>
    private static bool Finishes(Action call)
    {
        var task = Task.Run(call);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the call blocked");
        return true;
    }
}
