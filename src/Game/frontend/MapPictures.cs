using System.Numerics;
using System.Reflection;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Snapshots;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The pictures of the map cards: each rendered once from the map scene itself and kept in the
/// cache folder under the game's version, so a new version renders them again. A picture that is
/// missing or does not decode is rendered again; with no renderer (headless) there is none.
/// </summary>
public static class MapPictures
{
    public const int Width = 760;
    public const int Height = 340;

    /// <summary>Where the camera stands for every map's picture: above and behind the start, over the road ahead.</summary>
    public static readonly Vector3 Eye = new(-4f, 22f, -134f);

    public static readonly Vector3 Target = new(3f, 0f, -58f);

    /// <summary>The game's version as it appears in the cache file names.</summary>
    public static string GameVersion { get; } = SafeName(
        typeof(MapPictures).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ??
        typeof(MapPictures).Assembly.GetName().Version?.ToString() ?? "0");

    public static string CacheFile(string sceneName) =>
        Path.Combine(GamePaths.CacheFolder, "maps", SafeName(sceneName) + "-" + GameVersion + ".png");

    /// <summary>The kept picture of a map, else a new one rendered and kept; null when neither can be had.</summary>
    public static Texture? Get(string sceneName)
    {
        var path = CacheFile(sceneName);
        var kept = Read(path);
        if (kept is not null)
        {
            return kept;
        }

        var renderer = Engine.Current.Services.Get<ISceneSnapshot>();
        if (renderer is null)
        {
            return null;
        }

        var picture = renderer.Render(sceneName, Eye, Target, Width, Height);
        if (picture is null)
        {
            return null;
        }

        picture.Name = sceneName + " picture";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngEncoder.Write(path, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Map picture: could not keep \"{path}\": {e.Message}");
        }

        return picture;
    }

    private static Texture? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var picture = PngDecoder.Decode(File.ReadAllBytes(path));
            if (picture is null)
            {
                Log.Warning($"Map picture \"{path}\" does not decode; rendering it again.");
            }

            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Map picture \"{path}\" cannot be read ({e.Message}); rendering it again.");
            return null;
        }
    }

    private static string SafeName(string text)
    {
        var letters = text.ToCharArray();
        for (var i = 0; i < letters.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(letters[i]) && letters[i] != '.' && letters[i] != '-')
            {
                letters[i] = '_';
            }
        }

        return new string(letters);
    }
}
