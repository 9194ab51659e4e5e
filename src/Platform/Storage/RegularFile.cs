using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Reads a file only when it is a regular file, and no more than a bound: a named pipe at the
/// path would block the open, a link to a device would never end, and a huge file would take
/// the memory. On Unix the file is opened without blocking and its type is checked on the open
/// handle, so nothing can be swapped in between the check and the read.
/// </summary>
public static partial class RegularFile
{
    /// <summary>Reads up to <paramref name="maxBytes"/> bytes of the regular file at <paramref name="path"/>; never throws for what is (or is not) there.</summary>
    public static FileReadResult Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            if (Directory.Exists(path))
            {
                return FileReadResult.Of(FileReadStatus.Folder);
            }

            return OperatingSystem.IsWindows() ? ReadWithFileStream(path, maxBytes) : ReadUnix(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException
                ? FileReadResult.Of(FileReadStatus.Missing)
                : FileReadResult.Of(FileReadStatus.Unreadable, e.Message);
        }
    }

    private static FileReadResult ReadWithFileStream(string path, int maxBytes)
    {
        if (!File.Exists(path))
        {
            return FileReadResult.Of(FileReadStatus.Missing);
        }

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadBounded(handle, maxBytes);
    }

    private static FileReadResult ReadUnix(string path, int maxBytes)
    {
        var fd = Native.Open(path, Native.ReadNonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is Native.NoEntry or Native.NotDirectory
                ? FileReadResult.Of(FileReadStatus.Missing)
                : FileReadResult.Of(FileReadStatus.Unreadable, Marshal.GetPInvokeErrorMessage(errno));
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        var type = Native.FileType(fd);
        if (type == Native.DirectoryType)
        {
            return FileReadResult.Of(FileReadStatus.Folder);
        }

        if (type != Native.RegularType && type != Native.UnknownType)
        {
            return FileReadResult.Of(FileReadStatus.NotRegularFile, Native.Describe(type));
        }

        return ReadBounded(handle, maxBytes);
    }

    /// <summary>Reads from the start up to one byte past the bound, to tell a file of exactly the bound from a larger one.</summary>
    private static FileReadResult ReadBounded(SafeFileHandle handle, int maxBytes)
    {
        var limit = (long)maxBytes + 1;
        var buffer = new byte[(int)Math.Min(limit, Math.Max(0L, RandomAccess.GetLength(handle)) + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                // The file grew since its length was taken: make room, up to the bound.
                if (buffer.Length >= limit)
                {
                    break;
                }

                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total > maxBytes
            ? new FileReadResult(FileReadStatus.TooLarge, buffer[..maxBytes], "larger than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes")
            : new FileReadResult(FileReadStatus.Read, buffer[..total], string.Empty);
    }
}
