using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The continue offer's ring: a thick white band with smooth edges on a clear square.</summary>
public static class RingPicture
{
    private static Texture? _ring;

    public static Texture Ring => _ring ??= Draw(160, 0.7f);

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
