using System.Runtime.InteropServices;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the
/// temporary file is renamed over the target (an atomic step on one file system). The folder
/// is then flushed too on Unix, so that the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static long _writes;

    /// <summary>The temporary file names this process and others may have left beside <paramref name="path"/>.</summary>
    public static string TempPattern(string path) => Path.GetFileName(path) + ".*" + TempSuffix;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        // Unique per process and write, so that two stores on one file never share a temporary file.
        var unique = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-"
            + Interlocked.Increment(ref _writes).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var temp = path + "." + unique + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushFolder(folder);
    }

    /// <summary>Removes temporary files left by a process that was killed while writing.</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var leftover in Directory.EnumerateFiles(folder, TempPattern(path)))
        {
            TryDelete(leftover);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Best effort: a folder that cannot be opened or flushed still holds a renamed file.
        var fd = Native.Open(folder, Native.ReadOnlyDirectory);
        if (fd < 0)
        {
            return;
        }

        _ = Native.Fsync(fd);
        _ = Native.Close(fd);
    }

    private static class Native
    {
        // O_RDONLY | O_DIRECTORY on Linux; O_DIRECTORY differs on macOS, where plain O_RDONLY works on a folder.
        public static readonly int ReadOnlyDirectory = OperatingSystem.IsLinux() ? 0x10000 : 0;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
