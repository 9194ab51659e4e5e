using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes.AdManager;
using StreetBlaze.Game.Scenes.Analytics;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// Builds a race scene from a theme: the nine road tiles, the light and fog, the two camera
/// rigs, the pool of waiting police cars, the news drone, the race screen, the sound player and
/// the race manager that ties them together.
/// </summary>
public static partial class RaceSceneBuilder
{
    /// <summary>Where the player's car starts: the right-hand lane of the road along z, heading +z with the crossing ahead.</summary>
    public static readonly Vector3[] StartPositions =
    [
        new(5f, 0.05f, -90f),
        new(-5f, 0.05f, -90f),
        new(5f, 0.05f, -102f),
        new(-5f, 0.05f, -102f),
    ];

    public static void Build(Scene scene, RaceTheme theme)
    {
        var settings = scene.RenderSettings;
        settings.AmbientColor = theme.Ambient;
        settings.Fog = false;
        settings.FogColor = theme.FogColor;
        settings.FogStart = theme.FogStart;
        settings.FogEnd = theme.FogEnd;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(theme.SunAngles);
        var light = sun.AddComponent<Light>();
        light.Color = theme.SunColor;
        light.Intensity = theme.SunIntensity;

        var tiles = BuildTiles(theme);
        var sound = SoundPlayerBuilder.Create();
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var screen = RaceScreenBuilder.Build(input);
        var topDown = TopDownRig(theme);
        var chase = ChaseRig(theme);
        var police = PolicePool(theme);
        NewsDrone();

        // The ad manager's copy in this scene: the first one of the game's run stays, later ones remove themselves.
        AdManagerObject.Create();
        AnalyticsObject.Create();

        var holder = new GameObject("RaceManager");
        var race = holder.AddComponent<RaceManager>();
        holder.AddComponent<RunRecorder>();
        race.followCameraToCar = topDown.GameObject;
        race.mapList = tiles;
        race.StartPositions = [.. StartPositions];
        race.StartAngleDegree = 0;
        race.DynamicCameras = true;
        race.CameraControllers = [topDown, chase];
        race.policeCars = police;
        race.TestCarModel = RaceManager.TestCarModelEnum.PoliceCar;
        race.AIWaypoints = new GameObject("AIWaypoints");
        race.ss = sound;
        screen.WireTo(race, scene.Name);
    }

    private static List<GameObject> BuildTiles(RaceTheme theme)
    {
        var tiles = new List<GameObject>(TileGrid.TileCount);
        for (var k = 0; k < TileGrid.TileCount; k++)
        {
            var root = new GameObject("Map" + (k + 1)) { Tag = SceneTags.Map };
            root.Transform.Position = TileGrid.Centre(k);
            root.AddComponent<MapPooling>();
            var tile = new TileContext(k, root, theme);
            theme.BuildTile(tile);
            tile.Bake();
            tiles.Add(root);
        }

        return tiles;
    }
}
