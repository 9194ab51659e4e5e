namespace StreetBlaze.Platform.Scenes;

/// <summary>The physics world of one scene, as the scheduler sees it.</summary>
public interface IScenePhysics : IDisposable
{
    /// <summary>Advances the world by one fixed step and delivers contact and trigger callbacks.</summary>
    void Step(float deltaTime);

    /// <summary>Runs when the scene starts unloading, before its objects are destroyed and the world is disposed.</summary>
    void BeginUnload()
    {
    }

    /// <summary>Runs once per frame before the frame's fixed steps, while time runs.</summary>
    void BeginSteps()
    {
    }

    /// <summary>Runs once per frame after the frame's fixed steps; <paramref name="alpha"/> is the share of a step left over, in [0, 1).</summary>
    void EndSteps(float alpha)
    {
    }
}
