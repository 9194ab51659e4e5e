using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>
/// The meshes of the maps' small living things, each built once and shared: the night town's
/// fire barrel, downtown's neon sign on its posts, the desert's signal mast and the news drone. The parts that change colour are white and sit in sub-meshes of
/// their own, so the material of each part gives its colour.
/// </summary>
public static partial class AmbientMeshes
{
    /// <summary>Sub-meshes of the neon sign: the board, then four tubes.</summary>
    public const int NeonParts = 5;

    /// <summary>Sub-meshes of the signal mast: the mast, then four lamps from the bottom up.</summary>
    public const int MastParts = 5;

    /// <summary>Height of the signal mast, world units.</summary>
    public const float MastHeight = 22f;

    private static readonly Lazy<Prop> FireBarrelProp = new(() => PropMeshes.Make("FireBarrel", BuildFireBarrel));
    private static readonly Lazy<Mesh> NeonMesh = new(BuildNeonSign);
    private static readonly Lazy<Prop> SignPostsProp = new(() => PropMeshes.Make("SignPosts", BuildSignPosts));
    private static readonly Lazy<Mesh> MastMesh = new(BuildMast);
    private static readonly Lazy<Prop> MastFootProp = new(() => PropMeshes.Make("MastFoot", BuildMastFoot));
    private static readonly Lazy<BakedMesh> DroneMesh = new(BuildDrone);

    /// <summary>A rusty drum with glowing embers on top, standing on its origin.</summary>
    public static Prop FireBarrel => FireBarrelProp.Value;

    /// <summary>A sign board 6 wide and 2.4 high with tubes on both faces, its origin at the bottom of its back.</summary>
    public static Mesh NeonSign => NeonMesh.Value;

    /// <summary>Height of the neon sign's bottom on its posts.</summary>
    public const float SignHeight = 3.2f;

    /// <summary>The two posts the neon sign stands on, standing on their origin.</summary>
    public static Prop SignPosts => SignPostsProp.Value;

    /// <summary>A lattice radio mast standing on its origin with four lamps up its side.</summary>
    public static Mesh SignalMast => MastMesh.Value;

    /// <summary>The concrete block the signal mast stands in, standing on its origin.</summary>
    public static Prop MastFoot => MastFootProp.Value;

    /// <summary>A small camera drone with four rotors, its centre at the origin.</summary>
    public static BakedMesh NewsDrone => DroneMesh.Value;

    private static void BuildFireBarrel(ShapeBuilder b)
    {
        b.Color = new Color(0.38f, 0.22f, 0.14f);
        b.Cylinder(Vector3.Zero, 0.42f, 1f, 10);
        b.Color = new Color(0.22f, 0.13f, 0.09f);
        b.Cylinder(new Vector3(0f, 0.3f, 0f), 0.44f, 0.06f, 10);
        b.Cylinder(new Vector3(0f, 0.7f, 0f), 0.44f, 0.06f, 10);
        b.Layer = SurfaceLayer.Glow;
        b.Color = new Color(1f, 0.55f, 0.12f);
        b.Cylinder(new Vector3(0f, 0.98f, 0f), 0.36f, 0.05f, 10);
        b.Layer = SurfaceLayer.Lit;
    }

    private static void BuildSignPosts(ShapeBuilder b)
    {
        b.Color = Palette.DarkSteel;
        foreach (var x in new[] { -2.3f, 2.3f })
        {
            b.BoxOn(new Vector3(x, 0f, 0.05f), new Vector3(0.22f, SignHeight + 0.2f, 0.22f));
            b.BoxOn(new Vector3(x, 0f, 0.05f), new Vector3(0.6f, 0.25f, 0.6f));
        }
    }

    private static Mesh BuildNeonSign()
    {
        var board = new ShapeBuilder { Color = Color.White };
        board.Box(new Vector3(0f, 1.2f, -0.1f), new Vector3(6.2f, 2.6f, 0.2f));
        var tubes = new ShapeBuilder[NeonParts - 1];
        for (var i = 0; i < tubes.Length; i++)
        {
            tubes[i] = new ShapeBuilder { Color = Color.White };
        }

        // A frame of two tubes, a zigzag and a bar: blocky shapes that read as lettering from afar,
        // on both faces of the board.
        foreach (var z in new[] { -0.25f, 0.05f })
        {
            tubes[0].Box(new Vector3(0f, 2.3f, z), new Vector3(5.8f, 0.12f, 0.08f));
            tubes[0].Box(new Vector3(0f, 0.1f, z), new Vector3(5.8f, 0.12f, 0.08f));
            tubes[1].Box(new Vector3(-2.85f, 1.2f, z), new Vector3(0.12f, 2.3f, 0.08f));
            tubes[1].Box(new Vector3(2.85f, 1.2f, z), new Vector3(0.12f, 2.3f, 0.08f));
            for (var i = 0; i < 5; i++)
            {
                var x = -2.2f + (i * 0.75f);
                tubes[2].Beam(new Vector3(x, 0.5f, z), new Vector3(x + 0.37f, 1.9f, z), 0.14f);
                tubes[2].Beam(new Vector3(x + 0.37f, 1.9f, z), new Vector3(x + 0.75f, 0.5f, z), 0.14f);
            }

            tubes[3].Box(new Vector3(1.9f, 1.2f, z), new Vector3(1.3f, 1.3f, 0.08f));
        }

        return ShapeBuilder.BuildParts("NeonSign", [board, .. tubes]);
    }
}
