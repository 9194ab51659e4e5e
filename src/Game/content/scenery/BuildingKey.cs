using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>Everything a building's look follows from: the key of the shared building props.</summary>
internal readonly record struct BuildingKey(string Name, Vector3 Size, Color Wall, Color Roof, Color Window, float LitShare, int Seed);
