/*
 * Draws the image part of a widget as a textured quad, a rounded panel or a plain rectangle, cut
 * down by its fill amount. DrawImage leaves early when nothing would show, switches the flat
 * shader by whether there is a picture, then picks one way to draw. Partial radial fills go to
 * DrawRadial, which builds a fan of triangles from EdgePoint and Corner. The caller must already
 * have sent the waiting texts that lie beneath and set alpha blending, as DrawWidgets does.
 */
using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.UI;
using PColor = StreetBlaze.Platform.Rendering.Color;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Images: a picture or a colour, rounded corners, and horizontal or radial fill.</summary>
internal sealed partial class UIRenderer
{
    private const int RadialSegments = 72;

    private void DrawImage(UIImage image, Rectangle screen, PColor color, float alpha, float scale)
    {
        var tint = RaylibConvert.ToRaylib(color, alpha);
        if (tint.A == 0 || screen.Width <= 0f || screen.Height <= 0f)
        {
            return;
        }

        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        Texture2D? texture = image.Picture is null ? null : _textures.Get(image.Picture);
        _flat.Use(texture is null);
        if (image.Fill == ImageFill.Radial360 && fill < 1f)
        {
            DrawRadial(texture, screen, fill, tint);
            return;
        }

        if (image.Fill == ImageFill.Horizontal)
        {
            screen.Width *= fill;
        }

        if (texture is { } picture)
        {
            // The source is narrowed by the same share as the target, so the picture is cut off at
            // the right, not squeezed: at fill 0.25 a picture 200 pixels wide shows its left 50.
            var source = new Rectangle(0, 0, picture.Width * (image.Fill == ImageFill.Horizontal ? fill : 1f), picture.Height);
            Raylib.DrawTexturePro(picture, source, screen, Vector2.Zero, 0f, tint);
        }
        else if (image.CornerRadius > 0f)
        {
            var radius = image.CornerRadius * scale;
            // Roundness is the radius as a share of half the shorter side: radius 10 on 100 by 40
            // gives 0.5, and larger radii stop at 1.
            var roundness = Math.Clamp(2f * radius / MathF.Min(screen.Width, screen.Height), 0f, 1f);
            RoundedPanel.Draw(screen, roundness, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(screen, tint);
        }
    }

    /// <summary>A pie of the rectangle, clockwise from the top, the picture mapped over the whole rectangle.</summary>
    private static void DrawRadial(Texture2D? texture, Rectangle screen, float fill, Raylib_cs.Color tint)
    {
        var centre = new Vector2(screen.X + (screen.Width * 0.5f), screen.Y + (screen.Height * 0.5f));
        var half = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        // A fill of 0.25 gives 18 triangles of five degrees each.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(0f, half);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(MathF.Tau * fill * i / segments, half);
            Corner(centre, Vector2.Zero, half);
            Corner(centre, previous, half);
            Corner(centre, next, half);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle (clockwise from up) leaves the rectangle, relative to the centre.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        // The nearer side stops the ray: with half (50, 20) at 45 degrees, tx is about 70.7 and ty
        // 28.3, giving (20, -20).
        return direction * MathF.Min(tx, ty);
    }

    private static void Corner(Vector2 centre, Vector2 offset, Vector2 half)
    {
        // Maps -half..half to 0..1; DrawImage has turned away empty rectangles, so this does not
        // divide by zero.
        Rlgl.TexCoord2f(0.5f + (offset.X / (2f * half.X)), 0.5f + (offset.Y / (2f * half.Y)));
        Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
    }
}
