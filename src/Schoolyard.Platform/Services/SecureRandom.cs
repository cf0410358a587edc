using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Schoolyard.Platform;

/// <summary>
/// Unpredictable numbers for the install's ids. On Linux and macOS they are read from the kernel's
/// /dev/urandom, so a start does not load the crypto library (3.4 MB resident, a few milliseconds)
/// for twenty-four bytes; on Windows, or where the device cannot be read, the runtime's generator makes them.
/// </summary>
public static class SecureRandom
{
    private const string Device = "/dev/urandom";

    /// <summary>That many unpredictable bytes.</summary>
    public static byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        if (OperatingSystem.IsWindows() || !TryReadDevice(bytes))
        {
            RandomNumberGenerator.Fill(bytes);
        }

        return bytes;
    }

    /// <summary>An unpredictable number from 1 up to (not including) <see cref="int.MaxValue"/>, each as likely.</summary>
    public static int PositiveInt()
    {
        while (true)
        {
            // 31 random bits; the two values outside the range are drawn again, so none is favoured.
            var n = (int)(BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4)) & int.MaxValue);
            if (n is > 0 and < int.MaxValue)
            {
                return n;
            }
        }
    }

    private static bool TryReadDevice(byte[] bytes)
    {
        try
        {
            using var device = new FileStream(Device, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            device.ReadExactly(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
