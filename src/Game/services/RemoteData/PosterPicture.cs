using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>A downloaded poster is data only: it becomes a picture if it is a PNG within the size bound, else nothing.</summary>
public static class PosterPicture
{
    /// <summary>The widest or tallest poster accepted, in pixels (64 MB of pixels at most).</summary>
    public const int MaxSide = 4096;

    public static Texture? Decode(byte[] file, out string error)
    {
        var picture = PngDecoder.Decode(file, MaxSide);
        if (picture is null)
        {
            error = $"The picture is not a PNG image of at most {MaxSide} x {MaxSide} pixels.";
            return null;
        }

        picture.Name = "Poster";
        error = string.Empty;
        return picture;
    }
}
