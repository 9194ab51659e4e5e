/*
 * Passes its single BridgeTheme to RaceSceneBuilder, and takes the scene name from that theme, so
 * both stay in step.
 */
using StreetBlaze.Game.Scenes.Race.Themes;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The bridges over the sea.</summary>
public sealed class MyBridgeScene : ISceneBuilder
{
    internal static readonly BridgeTheme Theme = new();

    public string SceneName => Theme.SceneName;

    public void Build(Scene scene) => RaceSceneBuilder.Build(scene, Theme);
}
