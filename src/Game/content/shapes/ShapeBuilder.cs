using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>
/// Collects low-poly shapes (boxes, tapered blocks, wedges, cylinders, cones) with a colour
/// per face and a placement, and bakes them into one mesh: the lit faces in the first
/// sub-mesh, the glowing ones in the second (see <see cref="ContentMaterials.LitAndGlow"/>).
/// Merging a whole tile of scenery into one mesh keeps the draw count low.
/// </summary>
public sealed partial class ShapeBuilder
{
    private readonly List<ShapeTriangle> _lit = [];
    private readonly List<ShapeTriangle> _glow = [];
    private readonly Stack<Matrix4x4> _placements = new();

    /// <summary>Colour of the faces added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Material layer of the faces added next.</summary>
    public SurfaceLayer Layer { get; set; } = SurfaceLayer.Lit;

    /// <summary>Where the shapes added next are placed (local to the mesh); rotation and translation only.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// When set, faces are dropped and only placements are followed: the same drawing code can
    /// run again (with its random draws and the objects it places) for a tile whose mesh is baked.
    /// </summary>
    public bool DiscardsFaces { get; init; }

    public int TriangleCount => _lit.Count + _glow.Count;

    public bool HasGlow => _glow.Count > 0;

    public int GlowTriangleCount => _glow.Count;

    /// <summary>Places the shapes added until the returned scope ends at a position turned by a yaw (degrees, positive toward right).</summary>
    public PlacementScope At(Vector3 position, float yawDegrees = 0f) =>
        At(Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position));

    /// <summary>Places the shapes added until the returned scope ends by a local matrix applied before the current placement.</summary>
    public PlacementScope At(Matrix4x4 local)
    {
        _placements.Push(Placement);
        Placement = local * Placement;
        return new PlacementScope(this);
    }

    internal void PopPlacement() => Placement = _placements.Pop();

    /// <summary>Adds a triangle a, b, c, clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        if (DiscardsFaces)
        {
            return;
        }

        var m = Placement;
        var triangle = new ShapeTriangle(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Color);
        (Layer == SurfaceLayer.Glow ? _glow : _lit).Add(triangle);
    }

    /// <summary>Adds a quad a, b, c, d, clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds everything collected by another builder at the given placement.</summary>
    public void Append(ShapeBuilder other)
    {
        var saved = (Color, Layer);
        AppendFaces(other._lit, SurfaceLayer.Lit);
        AppendFaces(other._glow, SurfaceLayer.Glow);
        (Color, Layer) = saved;
    }

    private void AppendFaces(List<ShapeTriangle> faces, SurfaceLayer layer)
    {
        Layer = layer;
        foreach (var t in faces)
        {
            Color = t.Color;
            Triangle(t.A, t.B, t.C);
        }
    }

    /// <summary>Bakes the collected faces into a flat-shaded mesh (one sub-mesh, or two when something glows).</summary>
    public Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        Emit(builder, _lit);
        if (_glow.Count > 0)
        {
            if (_lit.Count > 0)
            {
                builder.NextSubMesh();
            }

            Emit(builder, _glow);
        }

        return builder.Build(name);
    }

    private static void Emit(MeshBuilder builder, List<ShapeTriangle> triangles)
    {
        foreach (var t in triangles)
        {
            builder.CurrentColor = t.Color;
            builder.Triangle(t.A, t.B, t.C);
        }
    }
}
