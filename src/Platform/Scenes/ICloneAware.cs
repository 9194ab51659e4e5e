namespace StreetBlaze.Platform.Scenes;

/// <summary>A component that must fix itself up after its fields were copied into a spawned object.</summary>
public interface ICloneAware
{
    void OnCloned();
}
