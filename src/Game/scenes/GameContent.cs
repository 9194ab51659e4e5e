using System.Reflection;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes;

/// <summary>
/// Installs the game into an engine: every scene builder and every template provider in
/// this assembly, found by their interfaces, so adding a scene is adding one class.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = "ChooseCar";

    /// <summary>The scenes a player meets, in the order met: the garage, the map choice, the four maps. Every other scene is a test scene.</summary>
    public static readonly string[] PlayerScenes = [StartScene, "ChooseLevel", "MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    public static void Install(Engine engine)
    {
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            if (typeof(ISceneBuilder).IsAssignableFrom(type))
            {
                var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
                engine.Scenes.Register(builder.SceneName, builder.Build);
            }

            if (typeof(IResourceProvider).IsAssignableFrom(type))
            {
                var provider = (IResourceProvider)Activator.CreateInstance(type)!;
                foreach (var (path, build) in provider.Templates())
                {
                    engine.Resources.Register(path, build);
                }
            }
        }
    }
}
