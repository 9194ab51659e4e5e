/*
 * Models small road obstacles and turns shape-drawing callbacks into finished props. Reading a
 * property runs its Lazy once: Make hands a fresh ShapeBuilder to the Build method, bakes the
 * mesh, then picks materials and makes the collider. Later reads return the same Prop, so altering
 * its mesh or material list would affect every object showing it. Other scenery classes call Make
 * too; it does no caching, so they hold on to the result themselves.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>
/// The small obstacles of the roads: cones, crates, barriers, oil drums, tyre stacks, skips,
/// bins and hay bales. Each is built once and shared by every object that shows it; all stand
/// on their origin.
/// </summary>
public static class PropMeshes
{
    private static readonly Lazy<Prop> ConeProp = new(() => Make("Cone", BuildCone));
    private static readonly Lazy<Prop> CrateProp = new(() => Make("Crate", BuildCrate));
    private static readonly Lazy<Prop> BarrierProp = new(() => Make("Barrier", BuildBarrier));
    private static readonly Lazy<Prop> BarrelProp = new(() => Make("Barrel", BuildBarrel));
    private static readonly Lazy<Prop> TyresProp = new(() => Make("Tyres", BuildTyres));
    private static readonly Lazy<Prop> SkipProp = new(() => Make("Skip", BuildSkip));
    private static readonly Lazy<Prop> BinProp = new(() => Make("Bin", BuildBin));
    private static readonly Lazy<Prop> HayProp = new(() => Make("HayBale", BuildHay));

    public static Prop Cone => ConeProp.Value;

    public static Prop Crate => CrateProp.Value;

    public static Prop Barrier => BarrierProp.Value;

    public static Prop Barrel => BarrelProp.Value;

    public static Prop Tyres => TyresProp.Value;

    public static Prop Skip => SkipProp.Value;

    public static Prop Bin => BinProp.Value;

    public static Prop HayBale => HayProp.Value;

    /// <summary>Bakes a prop from shapes; its collider is the box around it.</summary>
    public static Prop Make(string name, Action<ShapeBuilder> build)
    {
        var shapes = new ShapeBuilder();
        // Must run before the two steps below: the bake needs the shapes, and ContentMaterials.For
        // compares the glowing and total triangle counts to choose the list.
        build(shapes);
        var mesh = shapes.Build(name);
        // The collider follows the mesh bounds, so any part that sticks out enlarges the whole
        // collision box.
        return new Prop(name, mesh, ContentMaterials.For(shapes), CollisionMeshes.BoxAround(mesh));
    }

    private static void BuildCone(ShapeBuilder b)
    {
        b.Color = Palette.Rubber;
        b.BoxOn(Vector3.Zero, new Vector3(0.8f, 0.08f, 0.8f));
        b.Color = Palette.SafetyOrange;
        b.Cylinder(new Vector3(0, 0.08f, 0), 0.32f, 0.35f, 8, 0.22f);
        b.Color = Palette.ReflectiveWhite;
        // Each section starts at the height and radius where the one below ends: 0.08 + 0.35 =
        // 0.43, then 0.43 + 0.2 = 0.63. Change one and the next must follow.
        b.Cylinder(new Vector3(0, 0.43f, 0), 0.22f, 0.2f, 8, 0.15f);
        b.Color = Palette.SafetyOrange;
        b.Cylinder(new Vector3(0, 0.63f, 0), 0.15f, 0.35f, 8, 0.04f);
    }

    private static void BuildCrate(ShapeBuilder b)
    {
        b.Color = Palette.Wood;
        b.BoxOn(Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f));
        b.Color = Palette.DarkWood;
        foreach (var y in new[] { 0.05f, 1.3f })
        {
            // At 1.46 wide, the bands stand 0.03 proud of the 1.4 box on each side; flush faces
            // would flicker.
            b.BoxOn(new Vector3(0, y, 0), new Vector3(1.46f, 0.1f, 1.46f));
        }

        foreach (var x in new[] { -0.68f, 0.68f })
        {
            foreach (var z in new[] { -0.68f, 0.68f })
            {
                // The posts reach 0.68 + 0.06 = 0.74, just past the bands at 0.73, so they stay
                // visible where the two cross.
                b.BoxOn(new Vector3(x, 0, z), new Vector3(0.12f, 1.42f, 0.12f));
            }
        }
    }

    private static void BuildBarrier(ShapeBuilder b)
    {
        // A road block: two legs and a striped board.
        b.Color = Palette.DarkSteel;
        foreach (var x in new[] { -1.3f, 1.3f })
        {
            b.BoxOn(new Vector3(x, 0, 0), new Vector3(0.12f, 1.1f, 0.12f));
            b.BoxOn(new Vector3(x, 0, 0), new Vector3(0.2f, 0.06f, 0.7f));
        }

        for (var i = 0; i < 6; i++)
        {
            b.Color = i % 2 == 0 ? Palette.SignalRed : Palette.ReflectiveWhite;
            // Centres run from -1.25 to 1.25 in steps equal to the stripe width, so six stripes
            // join into one board from -1.5 to 1.5.
            b.BoxOn(new Vector3(-1.25f + (i * 0.5f), 0.7f, 0), new Vector3(0.5f, 0.35f, 0.1f));
        }

        // Lamps on this layer make Make return two materials, Lit and Glow, instead of one.
        b.Layer = SurfaceLayer.Glow;
        b.Color = new Color(1f, 0.6f, 0.1f);
        foreach (var x in new[] { -1.3f, 1.3f })
        {
            b.BoxOn(new Vector3(x, 1.1f, 0), new Vector3(0.18f, 0.16f, 0.18f));
        }

        // The layer stays set on the builder until changed, so it is put back for anything drawn
        // later.
        b.Layer = SurfaceLayer.Lit;
    }

    private static void BuildBarrel(ShapeBuilder b)
    {
        b.Color = new Color(0.15f, 0.42f, 0.78f);
        b.Cylinder(Vector3.Zero, 0.42f, 1.2f, 10);
        b.Color = Palette.ReflectiveWhite;
        // The radius is 0.01 more than the drum's, otherwise the stripe would be hidden inside it.
        b.Cylinder(new Vector3(0, 0.38f, 0), 0.43f, 0.1f, 10);
        b.Cylinder(new Vector3(0, 0.78f, 0), 0.43f, 0.1f, 10);
    }

    private static void BuildTyres(ShapeBuilder b)
    {
        for (var i = 0; i < 4; i++)
        {
            b.Color = i % 2 == 0 ? Palette.Rubber : new Color(0.18f, 0.18f, 0.19f);
            // A step of 0.32 with a height of 0.3 leaves a 0.02 gap that separates the tyres.
            b.Cylinder(new Vector3(0, i * 0.32f, 0), 0.55f, 0.3f, 10);
        }

        b.Color = Palette.ReflectiveWhite;
        // 1.28 is 4 × 0.32, so it depends on the tyre count and spacing above.
        b.Cylinder(new Vector3(0, 1.28f, 0), 0.3f, 0.02f, 10);
    }

    private static void BuildSkip(ShapeBuilder b)
    {
        b.Color = new Color(0.95f, 0.72f, 0.1f);
        b.Taper(new Vector3(0, 0.15f, 0), new Vector2(1.8f, 2.6f), new Vector2(1.9f, 3.4f), 1.2f);
        b.Color = Palette.Rubber;
        b.BoxOn(Vector3.Zero, new Vector3(1.5f, 0.15f, 2.2f));
        b.Color = new Color(0.3f, 0.28f, 0.26f);
        // The body is a closed solid with its top at 0.15 + 1.2 = 1.35. The load reaches 1.36, so
        // it shows, and being narrower it leaves a rim 0.15 wide all round.
        b.BoxOn(new Vector3(0, 1.2f, 0), new Vector3(1.6f, 0.16f, 3.1f));
    }

    private static void BuildBin(ShapeBuilder b)
    {
        b.Color = new Color(0.2f, 0.5f, 0.26f);
        b.BoxOn(Vector3.Zero, new Vector3(1.3f, 1.25f, 1.1f));
        b.Color = new Color(0.14f, 0.36f, 0.18f);
        // The lid overhangs the body by 0.03 and slopes down from the back (-z) to the front.
        b.Wedge(new Vector3(0, 1.25f, 0), new Vector3(1.36f, 0.2f, 1.16f));
        b.Color = Palette.Rubber;
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            // The wheels extend to z = -0.59, 0.04 beyond the body's back.
            b.BoxOn(new Vector3(x, 0, -0.5f), new Vector3(0.18f, 0.18f, 0.18f));
        }
    }

    private static void BuildHay(ShapeBuilder b)
    {
        b.Color = new Color(0.88f, 0.74f, 0.36f);
        // The axis height equals the radius; change them together or the bale sinks or floats.
        b.CylinderAlongX(new Vector3(0, 0.7f, 0), 0.7f, 1.4f, 10);
        b.Color = new Color(0.74f, 0.58f, 0.26f);
        b.CylinderAlongX(new Vector3(0, 0.7f, 0), 0.72f, 0.16f, 10);
    }
}
