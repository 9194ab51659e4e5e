using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Trails: a flat ribbon through the points, lying across each point's up axis, fading with age; stretches out of view are left out.</summary>
internal sealed partial class EffectRenderer
{
    /// <summary>How far a ribbon floats over the surface it was laid on, so it does not flicker into it.</summary>
    private const float Lift = 0.02f;

    private static void DrawTrails(RenderWorld world, in CameraView view)
    {
        var trails = world.Trails.Items;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.PointCount < 2)
            {
                continue;
            }

            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            var half = trail.Width * 0.5f;
            for (var i = 1; i < trail.PointCount; i++)
            {
                ref readonly var a = ref trail.GetPoint(i - 1);
                ref readonly var b = ref trail.GetPoint(i);
                var along = b.Position - a.Position;
                if (b.StartsSegment || along.LengthSquared() < 1e-8f)
                {
                    continue;
                }

                // Skid marks lie all over the map: send only the stretches in view.
                if (!view.MayShow((a.Position + b.Position) * 0.5f, (along.Length() * 0.5f) + half + Lift))
                {
                    continue;
                }

                var side = Vector3.Cross(b.Up, along);
                side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : Vector3.UnitX * half;
                var ca = RaylibConvert.ToRaylib(trail.ColorAt(i - 1));
                var cb = RaylibConvert.ToRaylib(trail.ColorAt(i));
                var pa = a.Position + (a.Up * Lift);
                var pb = b.Position + (b.Up * Lift);
                Corner(pa - side, ca);
                Corner(pa + side, ca);
                Corner(pb + side, cb);
                Corner(pb - side, cb);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(Vector3 world, Raylib_cs.Color color)
    {
        var p = RaylibConvert.Mirrored(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
