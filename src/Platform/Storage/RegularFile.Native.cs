using System.Runtime.InteropServices;

namespace StreetBlaze.Platform.Storage;

/// <summary>The few libc calls that open a file without blocking and tell its type.</summary>
public static partial class RegularFile
{
    private static class Native
    {
        public const int NoEntry = 2;
        public const int NotDirectory = 20;
        public const int UnknownType = -1;
        public const int RegularType = 0x8000;
        public const int DirectoryType = 0x4000;

        // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC: a pipe opens at once, a terminal is not taken over.
        public static readonly int ReadNonBlocking = OperatingSystem.IsLinux() ? 0x800 | 0x100 | 0x80000 : 0x4 | 0x20000 | 0x1000000;

        private const int EmptyPath = 0x1000;
        private const uint TypeMask = 0x1;
        private const int StatxSize = 256;
        private const int StatxModeOffset = 28;

        /// <summary>The S_IFMT bits of the open file's mode, or <see cref="UnknownType"/> where the system cannot say (no statx).</summary>
        public static int FileType(int fd)
        {
            if (!OperatingSystem.IsLinux())
            {
                return UnknownType;
            }

            // statx has one layout on every Linux architecture, unlike struct stat.
            var buffer = new byte[StatxSize];
            try
            {
                return Statx(fd, string.Empty, EmptyPath, TypeMask, buffer) == 0
                    ? BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000
                    : UnknownType;
            }
            catch (EntryPointNotFoundException)
            {
                return UnknownType;
            }
        }

        public static string Describe(int type) => type switch
        {
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
