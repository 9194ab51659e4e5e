using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// Waves rolling on the sea beside every bridge: bands across the water from the island to the
/// tile's edge, taking three colours a third of a period apart, so swells seem to run along the
/// bridge.
/// </summary>
public sealed partial class BridgeTheme
{
    /// <summary>Sub-meshes of a wave patch: the three sets of bands.</summary>
    private const int WaveParts = 3;

    /// <summary>Depth of one band along the bridge, world units.</summary>
    private const float BandDepth = 3f;

    private static readonly Lazy<Mesh> WaveMesh = new(BuildWaves);
    private static readonly Material WaveLook = new(Color.White, "Waves");
    private static readonly Color Trough = new(0.1f, 0.5f, 0.68f);
    private static readonly Color Crest = new(0.32f, 0.74f, 0.88f);

    private static void Waves(TileContext tile)
    {
        foreach (var yaw in TileRoads.ArmYaws)
        {
            var patch = Detail(tile, "Waves", new Vector3(0f, WaterY + 0.05f, 0f), yaw, WaveMesh.Value, PartMaterials(WaveLook, Trough, Trough, Trough));
            var waves = patch.GameObject.AddComponent<Water_waves>();
            waves.colorStart = Trough;
            waves.colorEnd = Crest;
            waves.duration = 1.5f;
        }
    }

    /// <summary>The bands beside one arm (toward +z), on both sides of its deck, at height 0.</summary>
    private static Mesh BuildWaves()
    {
        var bands = new ShapeBuilder[WaveParts];
        for (var i = 0; i < WaveParts; i++)
        {
            bands[i] = new ShapeBuilder { Color = Color.White };
        }

        // Narrow swells with open sea between them, their far ends ragged so no patch shows its edge.
        var inner = ParapetOffset + 0.5f;
        var k = 0;
        for (var z = Island + 2f; z + BandDepth <= TileGrid.Half; z += BandDepth)
        {
            var band = bands[k % WaveParts];
            var left = 24f + (9f * MathF.Sin(k * 1.7f));
            var right = 24f + (9f * MathF.Cos(k * 1.3f));
            band.Flat(-inner - left, z + 0.9f, -inner, z + BandDepth - 0.9f, 0f);
            band.Flat(inner, z + 0.9f, inner + right, z + BandDepth - 0.9f, 0f);
            k++;
        }

        return ShapeBuilder.BuildParts("Waves", bands);
    }
}
