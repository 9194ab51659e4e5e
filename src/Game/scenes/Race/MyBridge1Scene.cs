/*
 * Hands one shared CityTheme to RaceSceneBuilder; the level screen also reads its sky colour for
 * the second card.
 */
using StreetBlaze.Game.Scenes.Race.Themes;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>Downtown on a sunny day.</summary>
public sealed class MyBridge1Scene : ISceneBuilder
{
    internal static readonly CityTheme Theme = new();

    public string SceneName => Theme.SceneName;

    public void Build(Scene scene) => RaceSceneBuilder.Build(scene, Theme);
}
