/*
 * Supplies plant looks, each modelled from a few simple solids when its property is first read and
 * then kept for reuse. The Build methods only draw on the ShapeBuilder they receive;
 * PropMeshes.Make bakes the result and adds materials and a box collider. Colour is builder state,
 * so it must be set before the shapes it applies to.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>Trees, palms, pines and cacti: low-poly, standing on their origin, shared between objects.</summary>
public static class PlantMeshes
{
    /// <summary>
    /// The leaf colour is baked into the vertices, so each tint needs a mesh of its own although
    /// the shape is the same.
    /// </summary>
    private static readonly Lazy<Prop> TreeProp = new(() => PropMeshes.Make("Tree", b => BuildTree(b, Palette.Leaf)));
    private static readonly Lazy<Prop> AutumnTreeProp = new(() => PropMeshes.Make("AutumnTree", b => BuildTree(b, new Color(0.92f, 0.55f, 0.16f))));
    private static readonly Lazy<Prop> NightTreeProp = new(() => PropMeshes.Make("NightTree", b => BuildTree(b, new Color(0.2f, 0.42f, 0.3f))));
    private static readonly Lazy<Prop> PineProp = new(() => PropMeshes.Make("Pine", BuildPine));
    private static readonly Lazy<Prop> PalmProp = new(() => PropMeshes.Make("Palm", BuildPalm));
    private static readonly Lazy<Prop> CactusProp = new(() => PropMeshes.Make("Cactus", BuildCactus));

    public static Prop Tree => TreeProp.Value;

    public static Prop AutumnTree => AutumnTreeProp.Value;

    /// <summary>A tree in the blue-green of a lamp-lit night.</summary>
    public static Prop NightTree => NightTreeProp.Value;

    public static Prop Pine => PineProp.Value;

    public static Prop Palm => PalmProp.Value;

    public static Prop Cactus => CactusProp.Value;

    private static void BuildTree(ShapeBuilder b, Color leaf)
    {
        b.Color = Palette.Bark;
        // The trunk ends at 2.6, inside the crown that starts at 2, so no gap shows between them.
        b.Cylinder(Vector3.Zero, 0.35f, 2.6f, 6, 0.25f);
        b.Color = leaf;
        b.Taper(new Vector3(0, 2f, 0), new Vector2(3.2f, 3.2f), new Vector2(2.2f, 2.2f), 1.6f);
        b.Color = leaf * 1.12f;
        b.Taper(new Vector3(0, 3.6f, 0), new Vector2(2.4f, 2.4f), new Vector2(0.9f, 0.9f), 1.5f);
    }

    private static void BuildPine(ShapeBuilder b)
    {
        b.Color = Palette.Bark;
        b.Cylinder(Vector3.Zero, 0.3f, 1.6f, 6);
        for (var i = 0; i < 3; i++)
        {
            b.Color = Palette.DarkLeaf * (1f + (i * 0.1f));
            // Bases sit at 1.2, 2.5 and 3.8 with radii 2, 1.5 and 1. Each cone is 2.4 high but the
            // step is 1.3, so neighbours overlap by 1.1.
            b.Cone(new Vector3(0, 1.2f + (i * 1.3f), 0), 2f - (i * 0.5f), 2.4f, 7);
        }
    }

    private static void BuildPalm(ShapeBuilder b)
    {
        // A leaning trunk of stacked segments, then a crown of drooping leaves.
        var top = Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            b.Color = i % 2 == 0 ? Palette.Bark : Palette.Bark * 1.2f;
            // The sideways step grows from 0 to 0.6, which bends the trunk; after six segments top
            // is (1.8, 6, 0), where the crown goes.
            var next = top + new Vector3(0.12f * i, 1f, 0);
            // The extra 0.02 of height makes each segment run slightly into the level of the next.
            b.Cylinder(top, 0.3f - (i * 0.02f), 1.02f, 6);
            top = next;
        }

        b.Color = new Color(0.2f, 0.62f, 0.2f);
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f;
            // The scope ends with each leaf, so the box below, given in the plant's own
            // coordinates, is not turned or moved.
            using (b.At(top, yaw))
            {
                b.Hexahedron(Leaf());
            }
        }

        b.Color = new Color(0.45f, 0.3f, 0.12f);
        b.Box(top + new Vector3(0, -0.1f, 0), new Vector3(0.5f, 0.4f, 0.5f));
    }

    /// <summary>
    /// Corners follow Hexahedron's x + 2y + 4z order: four at the stem, then four at the tip, 1.2
    /// lower and 2.6 out. Another order would twist the faces.
    /// </summary>
    private static Vector3[] Leaf() =>
    [
        new(-0.15f, 0f, 0f), new(0.15f, 0f, 0f), new(-0.15f, 0.12f, 0f), new(0.15f, 0.12f, 0f),
        new(-0.5f, -1.2f, 2.6f), new(0.5f, -1.2f, 2.6f), new(-0.5f, -1.1f, 2.6f), new(0.5f, -1.1f, 2.6f),
    ];

    private static void BuildCactus(ShapeBuilder b)
    {
        b.Color = new Color(0.3f, 0.58f, 0.28f);
        b.Cylinder(Vector3.Zero, 0.45f, 4.2f, 8, 0.38f);
        // Starts at the stem's top radius, 0.38, so the rounded cap continues it without a step.
        b.Cylinder(new Vector3(0, 4.2f, 0), 0.38f, 0.2f, 8, 0.2f);
        b.Color = new Color(0.34f, 0.64f, 0.3f);

        // Two arms: out, then up.
        b.Box(new Vector3(0.75f, 1.9f, 0), new Vector3(1.1f, 0.55f, 0.55f));
        // Starts at the middle height of the horizontal box, which hides the joint.
        b.Cylinder(new Vector3(1.15f, 1.9f, 0), 0.28f, 1.5f, 6, 0.22f);
        b.Box(new Vector3(-0.7f, 2.6f, 0), new Vector3(1f, 0.5f, 0.5f));
        b.Cylinder(new Vector3(-1.05f, 2.6f, 0), 0.25f, 1.1f, 6, 0.2f);
    }
}
