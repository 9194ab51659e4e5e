using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>The menus' icons, painted white on clear so that an image's colour tints them.</summary>
public static class MenuPictures
{
    private const int Size = 96;
    private const int Samples = 4;

    /// <summary>A speaker with sound waves: the sound switch while sound is on.</summary>
    public static Texture SoundOn { get; } = Paint("SoundOn", (x, y) => Speaker(x, y) || Waves(x, y));

    /// <summary>A speaker with a cross: the sound switch while sound is off.</summary>
    public static Texture SoundOff { get; } = Paint("SoundOff", (x, y) => Speaker(x, y) || Cross(x, y));

    /// <summary>A padlock, shown over a locked car.</summary>
    public static Texture Padlock { get; } = Paint("Padlock", Lock);

    /// <summary>A chevron pointing left (the previous car).</summary>
    public static Texture ArrowLeft { get; } = Paint("ArrowLeft", (x, y) => Chevron(1f - x, y));

    /// <summary>A chevron pointing right (the next car).</summary>
    public static Texture ArrowRight { get; } = Paint("ArrowRight", Chevron);

    /// <summary>A soft round glow, brightest in the middle (the light pool under the stand).</summary>
    public static Texture Glow { get; } = PaintAlpha("Glow", (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f));
        return MathF.Max(0f, 1f - (d * 2f));
    });

    private static bool Speaker(float x, float y)
    {
        var box = x >= 0.12f && x <= 0.3f && y >= 0.38f && y <= 0.62f;
        var coneHalf = 0.12f + ((x - 0.3f) / 0.2f * 0.2f);
        var cone = x >= 0.3f && x <= 0.5f && MathF.Abs(y - 0.5f) <= coneHalf;
        return box || cone;
    }

    private static bool Waves(float x, float y)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(0.48f, 0.5f));
        var inAngle = x > 0.5f && MathF.Abs(y - 0.5f) < (x - 0.48f) * 1.1f;
        return inAngle && ((d > 0.14f && d < 0.2f) || (d > 0.27f && d < 0.33f));
    }

    private static bool Cross(float x, float y)
    {
        if (x < 0.58f || x > 0.9f || y < 0.34f || y > 0.66f)
        {
            return false;
        }

        var u = x - 0.74f;
        var v = y - 0.5f;
        return MathF.Abs(u - v) < 0.05f || MathF.Abs(u + v) < 0.05f;
    }

    private static bool Lock(float x, float y)
    {
        var body = x >= 0.2f && x <= 0.8f && y >= 0.44f && y <= 0.9f;
        var keyhole = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.62f)) < 0.07f ||
                      (MathF.Abs(x - 0.5f) < 0.03f && y >= 0.62f && y <= 0.78f);
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.4f));
        var shackle = (y <= 0.4f && d >= 0.18f && d <= 0.27f) ||
                      (y > 0.4f && y < 0.46f && MathF.Abs(MathF.Abs(x - 0.5f) - 0.225f) < 0.045f);
        return (body && !keyhole) || shackle;
    }

    private static bool Chevron(float x, float y)
    {
        // Two thick strokes meeting at the right: from the top left and the bottom left to the middle right.
        var t = MathF.Abs(y - 0.5f);
        var edge = 0.7f - t;
        return x >= 0.25f && x <= 0.75f && t <= 0.3f && x <= edge && x >= edge - 0.2f;
    }

    /// <summary>White where the shape holds (4 x 4 samples a pixel for smooth edges), clear elsewhere.</summary>
    private static Texture Paint(string name, Func<float, float, bool> inside) => PaintAlpha(name, (x, y) => 0f, inside);

    private static Texture PaintAlpha(string name, Func<float, float, float> alpha) => PaintAlpha(name, alpha, null);

    private static Texture PaintAlpha(string name, Func<float, float, float> alpha, Func<float, float, bool>? inside)
    {
        var picture = new Texture(Size, Size) { Name = name };
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var cover = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + ((sx + 0.5f) / Samples)) / Size;
                        var y = (py + ((sy + 0.5f) / Samples)) / Size;
                        cover += inside is null ? alpha(x, y) : inside(x, y) ? 1f : 0f;
                    }
                }

                picture.SetPixel(px, py, Color.White.WithAlpha(cover / (Samples * Samples)));
            }
        }

        return picture;
    }
}
