using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>A mesh baked by a <see cref="ShapeBuilder"/> with the materials of its sub-meshes; immutable, shared by every object that shows it.</summary>
public sealed record BakedMesh(Mesh Mesh, List<Material> Materials);
