using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>
/// Builds a car's body from a <see cref="CarDesign"/>: a lower body with a sloping hood, a
/// glass cabin under a painted roof, bumpers, glowing lamps and the design's add-ons. The
/// wheels and the light bar are separate parts (they move or flash on their own).
/// </summary>
public static partial class CarBodyMesh
{
    private static readonly Color HeadLamp = new(1f, 0.95f, 0.75f);
    private static readonly Color TailLamp = new(0.95f, 0.08f, 0.06f);

    /// <summary>The body shapes, in the body's own space (origin on the ground under the car's centre).</summary>
    public static ShapeBuilder Body(CarDesign d)
    {
        var b = new ShapeBuilder();
        LowerBody(b, d);
        Cabin(b, d);
        Lamps(b, d);
        Extras(b, d);
        return b;
    }

    /// <summary>The z where the cabin (and the flat part of the body) ends toward the nose.</summary>
    public static float CabinFrontZ(CarDesign d) => d.CabinCenterZ + (d.Length * d.CabinLength * 0.5f);

    /// <summary>The height of the hood's top at a z between the cabin and the nose.</summary>
    public static float HoodY(CarDesign d, float z)
    {
        var front = CabinFrontZ(d);
        var t = Math.Clamp((z - front) / MathF.Max(0.01f, d.HalfLength - front), 0f, 1f);
        return d.ShoulderY - (d.NoseDrop * t);
    }

    private static void LowerBody(ShapeBuilder b, CarDesign d)
    {
        var hw = d.Width * 0.5f;
        var hl = d.HalfLength;
        var front = CabinFrontZ(d);
        var y0 = d.RideHeight;
        var y1 = d.ShoulderY;

        // Under-body in trim, so the body does not float between the wheels.
        b.Color = d.Trim;
        b.BoxOn(new Vector3(0, 0.1f, 0), new Vector3(d.Width * 0.86f, y0 - 0.08f, d.Length * 0.86f));

        b.Color = d.Paint;
        b.BoxOn(new Vector3(0, y0, (front - hl) * 0.5f), new Vector3(d.Width, y1 - y0, front + hl));

        // The hood: from the cabin's front down to the nose, slightly rounded in.
        Span<Vector3> c = stackalloc Vector3[8];
        var nose = y1 - d.NoseDrop;
        c[0] = new Vector3(-hw, y0, front);
        c[1] = new Vector3(hw, y0, front);
        c[2] = new Vector3(-hw, y1, front);
        c[3] = new Vector3(hw, y1, front);
        c[4] = new Vector3(-hw, y0, hl);
        c[5] = new Vector3(hw, y0, hl);
        c[6] = new Vector3(-hw + 0.08f, nose, hl - 0.12f);
        c[7] = new Vector3(hw - 0.08f, nose, hl - 0.12f);
        b.Hexahedron(c);

        b.Color = d.Trim;
        b.Box(new Vector3(0, y0 + 0.1f, hl + 0.04f), new Vector3(d.Width * 0.98f, 0.24f, 0.14f));
        b.Box(new Vector3(0, y0 + 0.1f, -hl - 0.04f), new Vector3(d.Width * 0.98f, 0.24f, 0.14f));

        // Side skirts hint at wheel arches.
        foreach (var z in new[] { d.FrontAxleZ, d.BackAxleZ })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * (hw + 0.005f), y0 + 0.02f, z), new Vector3(0.02f, 0.22f, d.WheelRadius * 2.3f));
            }
        }
    }

    private static void Cabin(ShapeBuilder b, CarDesign d)
    {
        var baseWidth = d.Width * 0.88f;
        var baseLength = d.Length * d.CabinLength;
        var topWidth = baseWidth * (1f - (d.CabinTaper * 0.5f));
        var topLength = baseLength * (1f - d.CabinTaper);
        var glassHeight = d.CabinHeight - 0.07f;
        var bottom = new Vector3(0, d.ShoulderY, d.CabinCenterZ);

        b.Color = d.Glass;
        b.Taper(bottom, new Vector2(baseWidth, baseLength), new Vector2(topWidth, topLength), glassHeight, -baseLength * 0.06f);

        // Pillars between the windows, in the body colour.
        b.Color = d.Paint;
        var pillarZ = d.CabinCenterZ - (baseLength * 0.03f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.BoxOn(new Vector3(side * ((baseWidth + topWidth) * 0.25f), d.ShoulderY, pillarZ), new Vector3(0.08f, glassHeight, 0.12f));
        }

        b.Color = d.Roof ?? d.Paint;
        b.BoxOn(new Vector3(0, d.ShoulderY + glassHeight, d.CabinCenterZ - (baseLength * 0.06f)), new Vector3(topWidth + 0.06f, 0.08f, topLength + 0.06f));
    }

    private static void Lamps(ShapeBuilder b, CarDesign d)
    {
        var hw = d.Width * 0.5f;
        var hl = d.HalfLength;
        var headY = d.ShoulderY - d.NoseDrop - 0.1f;
        b.Layer = SurfaceLayer.Glow;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Color = HeadLamp;
            b.Box(new Vector3(side * (hw - 0.33f), headY, hl - 0.03f), new Vector3(0.42f, 0.13f, 0.1f));
            b.Color = TailLamp;
            b.Box(new Vector3(side * (hw - 0.3f), d.ShoulderY - 0.14f, -hl - 0.01f), new Vector3(0.46f, 0.14f, 0.06f));
        }

        b.Layer = SurfaceLayer.Lit;
    }
}
