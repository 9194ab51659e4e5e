namespace StreetBlaze.Platform.Scenes;

/// <summary>The physics world of one scene, as the scheduler sees it.</summary>
public interface IScenePhysics : IDisposable
{
    /// <summary>Advances the world by one fixed step and delivers contact and trigger callbacks.</summary>
    void Step(float deltaTime);
}
