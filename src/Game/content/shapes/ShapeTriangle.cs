using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>One flat-coloured triangle collected by <see cref="ShapeBuilder"/> (clockwise seen from its front).</summary>
internal readonly record struct ShapeTriangle(Vector3 A, Vector3 B, Vector3 C, Color Color);
