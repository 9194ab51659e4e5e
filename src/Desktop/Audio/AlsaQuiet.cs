using System.Runtime.InteropServices;

namespace StreetBlaze.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from writing its own error lines to the console (dozens of them on a
/// machine with no sound card): its error handler is set to one that writes nothing. The game
/// says in one line of its own that sound is off.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            _ = set(&Silent);
        }
    }

    // ALSA's handler takes (file, line, function, error, format, ...); writing nothing needs none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Silent(nint file, int line, nint function, int error, nint format)
    {
    }
}
