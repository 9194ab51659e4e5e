using StreetBlaze.Game.Scenes.Race.Themes;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The town at night, the map the game starts in and every continue returns to.</summary>
public sealed class MyBridge3Scene : ISceneBuilder
{
    internal static readonly NightTownTheme Theme = new();

    public string SceneName => Theme.SceneName;

    public void Build(Scene scene) => RaceSceneBuilder.Build(scene, Theme);
}
