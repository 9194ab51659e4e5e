using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Screen capture for game code: the frame as a picture, or written as a PNG file into the
/// game's cache folder. Call it from a routine that waited for the end of the frame. With no
/// window (headless) the picture is the main camera's background colour.
/// </summary>
public static class ScreenCapture
{
    public const int HeadlessWidth = 1280;
    public const int HeadlessHeight = 720;

    public static Texture CaptureScreenshotAsTexture()
    {
        var capture = Engine.Current.Services.Get<IScreenCapture>();
        if (capture is not null)
        {
            return capture.Capture();
        }

        var picture = new Texture(HeadlessWidth, HeadlessHeight);
        var background = Camera.Main?.BackgroundColor ?? Color.Black;
        for (var y = 0; y < HeadlessHeight; y++)
        {
            for (var x = 0; x < HeadlessWidth; x++)
            {
                picture.SetPixel(x, y, background.WithAlpha(1f));
            }
        }

        return picture;
    }

    /// <summary>
    /// Captures the screen into a PNG file of this name in <see cref="GamePaths.CacheFolder"/>
    /// (only the file name is used, so the file stays inside that folder). Returns the full
    /// path, or null when it could not be written (logged).
    /// </summary>
    public static string? CaptureScreenshot(string fileName) => WriteToCache(fileName, CaptureScreenshotAsTexture());

    /// <summary>Writes a picture as a PNG file of this name in the cache folder; the full path, or null on failure (logged).</summary>
    public static string? WriteToCache(string fileName, Texture picture)
    {
        var name = Path.GetFileName(fileName);
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error($"Screenshot: \"{fileName}\" is not a file name.");
            return null;
        }

        var path = Path.Combine(GamePaths.CacheFolder, name);
        try
        {
            PngEncoder.Write(path, picture);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: could not write \"{path}\": {e.Message}");
            return null;
        }
    }
}
