using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// The GL renderer's name as the last start of the game found it, kept in the cache folder: the
/// renderer is known only once a window exists, but the anti-aliasing must be asked for before.
/// </summary>
internal static class RendererMemory
{
    private const int LongestName = 200;

    public static string FilePath => Path.Combine(GamePaths.CacheFolder, "renderer.txt");

    /// <summary>The name the last start found; null when none was kept or it cannot be read.</summary>
    public static string? Read()
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                return null;
            }

            var text = File.ReadAllText(FilePath).Trim();
            return text.Length is > 0 and <= LongestName ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The renderer of the last start could not be read ({e.Message}).");
            return null;
        }
    }

    public static void Write(string renderer)
    {
        if (renderer.Length == 0 || string.Equals(Read(), renderer, StringComparison.Ordinal))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(GamePaths.CacheFolder);
            AtomicFile.Write(FilePath, System.Text.Encoding.UTF8.GetBytes(renderer[..Math.Min(renderer.Length, LongestName)]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The renderer could not be kept for the next start ({e.Message}).");
        }
    }
}
