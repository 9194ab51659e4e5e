using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Services.Share;

/// <summary>A screen of a given size whose every capture has a colour of its own, so a reused picture shows.</summary>
internal sealed class CountingScreenCapture(int width, int height) : IScreenCapture
{
    public int Captures { get; private set; }

    public Texture Capture()
    {
        Captures++;
        var picture = new Texture(width, height);
        var shade = new Color(Captures * 0.1f, 0.2f, 0.3f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                picture.SetPixel(x, y, shade);
            }
        }

        return picture;
    }
}
