using System.Runtime.InteropServices;

namespace StreetBlaze.Platform.Storage;

/// <summary>The current user's entry in the system's user database (getpwuid_r), for when HOME cannot be trusted.</summary>
internal static class UserDatabase
{
    // Offset of pw_dir in struct passwd: after name, passwd, uid, gid, gecos on Linux; BSDs and macOS add change and class first.
    private static readonly int HomeOffset = OperatingSystem.IsLinux() ? (IntPtr.Size * 3) + 8 : (IntPtr.Size * 5) + 8;

    /// <summary>The home folder of the user running the game, or null where the database has none (or on Windows).</summary>
    public static string? HomeFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var entry = Marshal.AllocHGlobal(128);
        var buffer = Marshal.AllocHGlobal(16 * 1024);
        try
        {
            if (GetPasswordEntry(GetUserId(), entry, buffer, 16 * 1024, out var result) != 0 || result == IntPtr.Zero)
            {
                return null;
            }

            var home = Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, HomeOffset));
            return string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) ? null : home;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
            Marshal.FreeHGlobal(entry);
        }
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();

    [DllImport("libc", EntryPoint = "getpwuid_r")]
    private static extern int GetPasswordEntry(uint uid, IntPtr entry, IntPtr buffer, nuint size, out IntPtr result);
}
