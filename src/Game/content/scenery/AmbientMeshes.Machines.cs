/*
 * Builds the shapes of the signal mast, its foot and the news drone. The mast becomes one mesh of
 * several parts, the lattice first and then pairs of lamps, while the drone is baked together with
 * the materials its builder needs.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>The signal mast and the news drone.</summary>
public static partial class AmbientMeshes
{
    private static void BuildMastFoot(ShapeBuilder b)
    {
        b.Color = new Color(0.62f, 0.6f, 0.57f);
        b.BoxOn(Vector3.Zero, new Vector3(2.8f, 0.6f, 2.8f));
    }

    private static Mesh BuildMast()
    {
        var mast = new ShapeBuilder { Color = new Color(0.72f, 0.7f, 0.68f) };
        // Foot and Top are half-widths: the legs lean in from 1.1 at the ground to 0.35 at
        // MastHeight.
        const float Foot = 1.1f;
        const float Top = 0.35f;
        Span<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            mast.Beam(new Vector3(a.X * Foot, 0f, a.Y * Foot), new Vector3(a.X * Top, MastHeight, a.Y * Top), 0.12f);
            for (var level = 0; level < 7; level++)
            {
                var y0 = level * (MastHeight / 7f);
                var y1 = y0 + (MastHeight / 7f);
                // Both widths follow the legs' slope, so each brace starts and ends on a leg. At
                // level 0 it climbs from 1.1 on one leg to about 0.99 on the next.
                var w0 = Foot + ((Top - Foot) * (y0 / MastHeight));
                var w1 = Foot + ((Top - Foot) * (y1 / MastHeight));
                mast.Beam(new Vector3(a.X * w0, y0, a.Y * w0), new Vector3(b.X * w1, y1, b.Y * w1), 0.06f);
            }
        }

        var lamps = new ShapeBuilder[MastParts];
        lamps[0] = mast;
        for (var i = 1; i < MastParts; i++)
        {
            // Spaces the lamp pairs evenly, with the last at the full MastHeight. Part 0 is the
            // lattice, so counting starts at 1, which also avoids a division by zero if MastParts
            // were 1.
            var y = MastHeight * i / (MastParts - 1f);
            var w = Foot + ((Top - Foot) * (y / MastHeight));
            lamps[i] = new ShapeBuilder { Color = Color.White };
            lamps[i].Box(new Vector3(0f, y + 0.2f, -w - 0.2f), new Vector3(0.8f, 0.8f, 0.8f));
            lamps[i].Box(new Vector3(0f, y + 0.2f, w + 0.2f), new Vector3(0.8f, 0.8f, 0.8f));
        }

        return ShapeBuilder.BuildParts("SignalMast", lamps);
    }

    private static BakedMesh BuildDrone()
    {
        var b = new ShapeBuilder { Color = new Color(0.92f, 0.92f, 0.95f) };
        b.Taper(new Vector3(0f, -0.2f, 0f), new Vector2(0.9f, 1.2f), new Vector2(0.6f, 0.8f), 0.4f);
        b.Color = new Color(0.85f, 0.15f, 0.12f);
        b.Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.06f, 0.7f));
        b.Color = new Color(0.18f, 0.18f, 0.2f);
        Span<Vector2> arms = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        foreach (var arm in arms)
        {
            var tip = new Vector3(arm.X * 0.95f, 0.05f, arm.Y * 0.95f);
            b.Beam(new Vector3(arm.X * 0.3f, 0.05f, arm.Y * 0.3f), tip, 0.1f);
            b.Cylinder(tip + new Vector3(0f, -0.05f, 0f), 0.08f, 0.2f, 6);
            b.Color = new Color(0.55f, 0.58f, 0.62f);
            b.Disc(tip + new Vector3(0f, 0.16f, 0f), 0.45f, 10);
            // Back to the dark colour for the next arm, and for the camera housing after the loop.
            b.Color = new Color(0.18f, 0.18f, 0.2f);
        }

        // The camera under the nose, and the red and green running lights.
        b.Box(new Vector3(0f, -0.3f, 0.35f), new Vector3(0.28f, 0.24f, 0.3f));
        b.Layer = SurfaceLayer.Glow;
        b.Color = new Color(0.3f, 0.8f, 1f);
        // The housing's front face is at z 0.5, so the lens stands 0.025 proud of it.
        b.Box(new Vector3(0f, -0.3f, 0.51f), new Vector3(0.14f, 0.12f, 0.03f));
        b.Color = new Color(1f, 0.1f, 0.1f);
        b.Box(new Vector3(-0.95f, 0.1f, 0.95f), new Vector3(0.12f, 0.12f, 0.12f));
        b.Color = new Color(0.1f, 1f, 0.3f);
        b.Box(new Vector3(0.95f, 0.1f, 0.95f), new Vector3(0.12f, 0.12f, 0.12f));
        b.Layer = SurfaceLayer.Lit;
        // Materials are asked for from the same builder once all shapes, lit and glowing, are in
        // it.
        return new BakedMesh(b.Build("NewsDrone"), ContentMaterials.For(b));
    }
}
