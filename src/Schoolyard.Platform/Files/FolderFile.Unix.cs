using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Schoolyard.Platform;

public static partial class FolderFile
{
    /// <summary>The few calls of Linux and macOS that .NET does not offer: a look at a file that cannot block, and a folder's fsync.</summary>
    private static class Unix
    {
        private const int LinuxNonBlock = 0x800;
        private const int LinuxNoFollow = 0x20000;
        private const int LinuxCloseOnExec = 0x80000;
        private const int MacNonBlock = 0x4;
        private const int MacNoFollow = 0x100;
        private const int MacCloseOnExec = 0x1000000;
        private const int SeekCurrent = 1;

        /// <summary>True for a FIFO, socket or character device: opened without blocking, it cannot seek.</summary>
        public static bool IsSpecial(string path)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            {
                return false;
            }

            var flags = OperatingSystem.IsLinux()
                ? LinuxNonBlock | LinuxNoFollow | LinuxCloseOnExec
                : MacNonBlock | MacNoFollow | MacCloseOnExec;
            var fd = open(path, flags);
            if (fd < 0)
            {
                // ENXIO: a socket, or a FIFO opened in a way that needs the other end.
                return Marshal.GetLastPInvokeError() == 6;
            }

            using var handle = new SafeFileHandle(fd, ownsHandle: true);
            return lseek(handle, 0, SeekCurrent) < 0;
        }

        public static void FlushFolder(string folder)
        {
            var fd = open(folder, 0);
            if (fd >= 0)
            {
                using var handle = new SafeFileHandle(fd, ownsHandle: true);
                _ = fsync(handle);
            }
        }

#pragma warning disable CA5392, SYSLIB1054, CA2101, IDE1006
        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern long lseek(SafeFileHandle fd, long offset, int whence);

        [DllImport("libc", SetLastError = true)]
        private static extern int fsync(SafeFileHandle fd);
#pragma warning restore CA5392, SYSLIB1054, CA2101, IDE1006
    }
}
