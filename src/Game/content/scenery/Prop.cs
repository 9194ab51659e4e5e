using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>A baked obstacle look: the mesh it shows, its materials and the simpler mesh it collides with.</summary>
public sealed record Prop(string Name, Mesh Mesh, List<Material> Materials, Mesh Collision);
