using System.Runtime.InteropServices;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the
/// temporary file is renamed over the target (an atomic step on one file system). The folder
/// is then flushed too on Unix, so that the rename itself survives a power cut; a folder the
/// write had to create is made durable in its parent first. For any small file the game must
/// not lose or tear (saved state, a leaderboard): call <see cref="Write"/> with the whole new
/// content, and <see cref="DeleteLeftovers"/> once at start-up. Writers of one file must not
/// race each other (the last rename wins); readers see the old or the new file, whole.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static long _writes;

    /// <summary>Files this process has written so far (tests count the saves of a frame).</summary>
    internal static long WriteCount => Interlocked.Read(ref _writes);

    /// <summary>The temporary file names this process and others may have left beside <paramref name="path"/>.</summary>
    public static string TempPattern(string path) => Path.GetFileName(path) + ".*" + TempSuffix;

    /// <summary>
    /// Replaces (or creates) <paramref name="path"/> with <paramref name="bytes"/>, durably and atomically, creating its folder if needed.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot; the old file is then untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        CreateFolder(folder);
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

        _ = FlushFolder(folder);
    }

    /// <summary>
    /// Creates <paramref name="folder"/> and its missing parents, and flushes the parent of each
    /// folder it made, so that a power cut right after the first write cannot lose the new folder
    /// (and the file in it). Returns the folders it flushed, outermost first; none when the folder was there.
    /// </summary>
    internal static IReadOnlyList<string> CreateFolder(string folder)
    {
        var missing = new List<string>();
        for (var at = Path.GetFullPath(folder); !Directory.Exists(at); at = Path.GetDirectoryName(at) ?? string.Empty)
        {
            missing.Add(at);
            if (Path.GetDirectoryName(at) is null)
            {
                break;
            }
        }

        if (missing.Count == 0)
        {
            return [];
        }

        Directory.CreateDirectory(folder);
        var flushed = new List<string>(missing.Count);
        for (var i = missing.Count - 1; i >= 0; i--)
        {
            if (Path.GetDirectoryName(missing[i]) is { } parent && FlushFolder(parent))
            {
                flushed.Add(parent);
            }
        }

        return flushed;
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

    /// <summary>Flushes a folder's entries to the disk (Unix); false when it could not.</summary>
    internal static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        // Best effort: a folder that cannot be opened or flushed still holds a renamed file.
        var fd = Native.Open(folder, Native.ReadOnly);
        if (fd < 0)
        {
            return false;
        }

        var synced = Native.Fsync(fd) == 0;
        _ = Native.Close(fd);
        return synced;
    }

    private static class Native
    {
        // A folder opened read-only can be flushed on Linux and macOS alike. O_DIRECTORY would only
        // add a check that it is a folder, and its value differs between processors (0x10000 on
        // x86-64, 0x4000 on arm64), where O_RDONLY is 0 on all of them.
        public const int ReadOnly = 0;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
