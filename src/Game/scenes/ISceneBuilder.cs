using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes;

/// <summary>Builds one named scene: creates its objects and sets their fields. Listed in <see cref="GameContent"/>.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }

    void Build(Scene scene);
}
