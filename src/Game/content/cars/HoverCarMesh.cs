using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>
/// The hover car's body, in its own space (origin under its centre at the bottom of its box,
/// nose toward +z): a flat wedge hull with a swept nose, a glass bubble, two reactor pods with
/// glowing rings at their backs, a tail fin, glowing skirts along the sides and lamps.
/// </summary>
public static class HoverCarMesh
{
    public const float Length = 4.4f;
    public const float Width = 2.3f;

    /// <summary>Height of the reactor pods' axis above the origin.</summary>
    public const float PodY = 0.42f;

    /// <summary>The pods' distance from the middle and where their glowing backs are.</summary>
    public const float PodX = 0.92f;
    public const float PodBackZ = -1.55f;

    public static readonly Color Paint = new(0.36f, 0.16f, 0.62f);
    public static readonly Color Accent = new(0.15f, 0.95f, 0.95f);
    private static readonly Color Hull = new(0.93f, 0.93f, 0.96f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Glass = new(0.2f, 0.55f, 0.75f);
    private static readonly Color HeadLamp = new(1f, 0.96f, 0.8f);
    private static readonly Color TailLamp = new(1f, 0.1f, 0.3f);

    public static ShapeBuilder Body()
    {
        var b = new ShapeBuilder();
        HullAndNose(b);
        Canopy(b);
        Pods(b);
        Fin(b);
        Lamps(b);
        return b;
    }

    private static void HullAndNose(ShapeBuilder b)
    {
        // A dark belly, then the painted hull narrowing to its deck.
        b.Color = Trim;
        b.Taper(new Vector3(0f, 0.12f, -0.2f), new Vector2(1.3f, 3.2f), new Vector2(1.6f, 3.5f), 0.18f);
        b.Color = Paint;
        b.Taper(new Vector3(0f, 0.3f, -0.35f), new Vector2(1.7f, 3.2f), new Vector2(1.35f, 2.7f), 0.42f, topShiftZ: -0.1f);

        // The swept nose: from the hull's front down to a thin blade.
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = new Vector3(-0.85f, 0.3f, 1.25f);
        c[1] = new Vector3(0.85f, 0.3f, 1.25f);
        c[2] = new Vector3(-0.67f, 0.72f, 0.95f);
        c[3] = new Vector3(0.67f, 0.72f, 0.95f);
        c[4] = new Vector3(-0.45f, 0.28f, Length * 0.5f);
        c[5] = new Vector3(0.45f, 0.28f, Length * 0.5f);
        c[6] = new Vector3(-0.32f, 0.4f, Length * 0.5f);
        c[7] = new Vector3(0.32f, 0.4f, Length * 0.5f);
        b.Hexahedron(c);

        // A white stripe along the deck and the nose.
        b.Color = Hull;
        b.Box(new Vector3(0f, 0.735f, -0.3f), new Vector3(0.34f, 0.03f, 2.5f));
        b.Color = Accent;
        b.Layer = SurfaceLayer.Glow;
        foreach (var side in Sides)
        {
            // The glowing skirt just above the belly, the hover car's underglow.
            b.Box(new Vector3(side * 0.83f, 0.3f, -0.3f), new Vector3(0.05f, 0.06f, 3f));
        }

        b.Layer = SurfaceLayer.Lit;
    }

    private static void Canopy(ShapeBuilder b)
    {
        b.Color = Glass;
        b.Taper(new Vector3(0f, 0.72f, -0.25f), new Vector2(1.05f, 1.9f), new Vector2(0.55f, 0.9f), 0.42f, topShiftZ: -0.25f);
        b.Color = Trim;
        b.Box(new Vector3(0f, 1.15f, -0.55f), new Vector3(0.5f, 0.04f, 0.7f));
    }

    private static void Pods(ShapeBuilder b)
    {
        foreach (var side in Sides)
        {
            var x = side * PodX;
            b.Color = Hull;
            b.Taper(new Vector3(x, PodY - 0.24f, -0.45f), new Vector2(0.5f, 2.2f), new Vector2(0.4f, 2f), 0.48f);

            // A pointed intake at the front, the nozzle at the back.
            b.Color = Paint;
            b.Wedge(new Vector3(x, PodY - 0.24f, 1.05f), new Vector3(0.5f, 0.48f, 0.8f));

            b.Color = Trim;
            b.Box(new Vector3(x, PodY, PodBackZ + 0.08f), new Vector3(0.46f, 0.42f, 0.16f));
            b.Color = Accent;
            b.Layer = SurfaceLayer.Glow;
            b.Box(new Vector3(x, PodY, PodBackZ), new Vector3(0.3f, 0.28f, 0.04f));
            b.Layer = SurfaceLayer.Lit;

            // A strut from the pod to the hull.
            b.Color = Trim;
            b.Box(new Vector3(side * 0.75f, PodY + 0.05f, -0.5f), new Vector3(0.3f, 0.1f, 1f));
        }
    }

    private static void Fin(ShapeBuilder b)
    {
        b.Color = Paint;
        b.Wedge(new Vector3(0f, 0.72f, -1.3f), new Vector3(0.1f, 0.62f, 1.2f));

        b.Color = Accent;
        b.Layer = SurfaceLayer.Glow;
        b.Box(new Vector3(0f, 1.34f, -1.75f), new Vector3(0.12f, 0.05f, 0.12f));
        b.Layer = SurfaceLayer.Lit;
        b.Color = Hull;
        b.Box(new Vector3(0f, 0.76f, -1.8f), new Vector3(2.1f, 0.05f, 0.34f));
    }

    private static void Lamps(ShapeBuilder b)
    {
        b.Layer = SurfaceLayer.Glow;
        b.Color = HeadLamp;
        b.Box(new Vector3(0f, 0.35f, (Length * 0.5f) + 0.01f), new Vector3(0.7f, 0.05f, 0.03f));
        b.Color = TailLamp;
        b.Box(new Vector3(0f, 0.55f, -1.9f), new Vector3(1.1f, 0.08f, 0.04f));
        b.Layer = SurfaceLayer.Lit;
    }

    private static ReadOnlySpan<float> Sides => [-1f, 1f];
}
