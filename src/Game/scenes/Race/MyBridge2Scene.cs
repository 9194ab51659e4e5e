using StreetBlaze.Game.Scenes.Race.Themes;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The desert highway at the end of the afternoon.</summary>
public sealed class MyBridge2Scene : ISceneBuilder
{
    internal static readonly DesertTheme Theme = new();

    public string SceneName => Theme.SceneName;

    public void Build(Scene scene) => RaceSceneBuilder.Build(scene, Theme);
}
