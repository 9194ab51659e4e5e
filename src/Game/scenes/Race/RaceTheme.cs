using System.Numerics;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// The look of one race map: sky, fog, light, road paint, and how it fills a tile around
/// the crossing roads. Each map's scene builder passes its theme to <see cref="RaceSceneBuilder"/>.
/// </summary>
public abstract partial class RaceTheme
{
    public abstract string SceneName { get; }

    /// <summary>Seed offset, so two maps with the same layout still differ.</summary>
    public virtual int Seed => SceneName.Length * 31;

    public Color Sky { get; init; } = new(0.55f, 0.78f, 0.98f);

    public Color FogColor { get; init; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Fog distances (world units) used while the chase camera is on.</summary>
    public float FogStart { get; init; } = 60f;

    public float FogEnd { get; init; } = 260f;

    public Color Ambient { get; init; } = new(0.45f, 0.47f, 0.55f);

    public Color SunColor { get; init; } = new(1f, 0.97f, 0.9f);

    public float SunIntensity { get; init; } = 0.85f;

    /// <summary>Sun direction as Euler degrees (pitch down, yaw).</summary>
    public Vector3 SunAngles { get; init; } = new(52f, -35f, 0f);

    public RoadPaint Road { get; init; } = new();

    /// <summary>
    /// Top speed of this map's police cars, world units per second. Most maps keep the template's;
    /// a map whose roads are easier to hold can make its police a little quicker.
    /// </summary>
    public float PoliceTopSpeed { get; init; } = VehicleTemplateBuilder.PoliceTopSpeed;

    /// <summary>Fills one tile: ground, road, borders, obstacles and scenery.</summary>
    public abstract void BuildTile(TileContext tile);

    /// <summary>Draws the look of a road border segment from a to b (tile-local, on the ground).</summary>
    public abstract void DrawBorder(TileContext tile, Vector3 a, Vector3 b);
}
