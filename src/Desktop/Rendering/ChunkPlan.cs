using System.Numerics;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// The triangles of one piece of a sub-mesh as the GPU gets it: the mesh's vertex indices, three
/// a triangle, and the sphere round them in the mesh's own space, which the view is tested against.
/// </summary>
internal sealed record ChunkPlan(int[] Indices, Vector3 Center, float Radius);
