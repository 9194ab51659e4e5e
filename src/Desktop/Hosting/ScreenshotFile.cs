using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>Writes the --screenshot picture; a file that cannot be written is one error line, never an exception.</summary>
internal static class ScreenshotFile
{
    public static bool TryWrite(string path, Texture picture)
    {
        try
        {
            PngEncoder.Write(path, picture);
            Log.Info($"Screenshot saved to \"{path}\".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"--screenshot: cannot write \"{path}\": {e.Message}");
            return false;
        }
    }
}
