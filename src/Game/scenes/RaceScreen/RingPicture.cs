using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The continue offer's ring: a thick white band with smooth edges on a clear square, drawn once and shared like the other pictures.</summary>
public static class RingPicture
{
    private static readonly Lazy<Texture> Picture = new(static () => Draw(160, 0.7f));

    public static Texture Ring => Picture.Value;

    private static Texture Draw(int size, float holeShare)
    {
        var texture = new Texture(size, size) { Name = "ContinueRing" };
        var centre = new Vector2(size * 0.5f);
        var outerRadius = (size * 0.5f) - 1f;
        var innerRadius = outerRadius * holeShare;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var coverage = MathF.Min(Math.Clamp(outerRadius - r, 0f, 1f), Math.Clamp(r - innerRadius, 0f, 1f));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        return texture;
    }
}
