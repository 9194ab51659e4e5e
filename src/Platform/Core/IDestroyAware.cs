namespace StreetBlaze.Platform.Core;

/// <summary>A component that holds engine resources (a physics body, a sound) and must release them when destroyed.</summary>
public interface IDestroyAware
{
    void OnDestroyed();
}
