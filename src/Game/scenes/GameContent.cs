using StreetBlaze.Game.Scenes.DrivingRange;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Game.Scenes.HoverRange;
using StreetBlaze.Game.Scenes.Levels;
using StreetBlaze.Game.Scenes.Race;
using StreetBlaze.Game.Scenes.Showroom;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes;

/// <summary>
/// Installs the game into an engine: every scene and every template of the game, listed here,
/// so this one file shows all of them. Adding a scene is adding its builder to <see cref="SceneBuilders"/>.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = "ChooseCar";

    /// <summary>The scenes a player meets, in the order met: the garage, the map choice, the four maps. Every other scene is a test scene.</summary>
    public static readonly string[] PlayerScenes = [StartScene, "ChooseLevel", "MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    /// <summary>Every scene: the player's scenes in the order met, then the test scenes.</summary>
    public static ISceneBuilder[] SceneBuilders() =>
    [
        new ChooseCarScene(),
        new ChooseLevelScene(),
        new MyBridgeScene(),
        new MyBridge1Scene(),
        new MyBridge2Scene(),
        new MyBridge3Scene(),
        new DrivingRangeScene(),
        new HoverRangeScene(),
        new ShowroomScene(),
    ];

    /// <summary>Every template provider: the cars ("vehicles/..."), then the skid marks and the explosions.</summary>
    public static IResourceProvider[] TemplateProviders() =>
    [
        new VehicleTemplates(),
        new EffectsProvider(),
    ];

    public static void Install(Engine engine)
    {
        foreach (var builder in SceneBuilders())
        {
            engine.Scenes.Register(builder.SceneName, builder.Build);
        }

        foreach (var provider in TemplateProviders())
        {
            foreach (var (path, build) in provider.Templates())
            {
                engine.Resources.Register(path, build);
            }
        }
    }
}
