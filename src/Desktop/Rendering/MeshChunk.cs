using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>One raylib mesh of a sub-mesh and the sphere round its triangles in the game mesh's own space.</summary>
internal readonly record struct MeshChunk(RlMesh Mesh, Vector3 Center, float Radius);
