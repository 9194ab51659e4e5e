namespace StreetBlaze.Platform.Core;

/// <summary>A component that must set itself up the moment it is attached (not at wake-up), such as a collider.</summary>
public interface IAttachAware
{
    void OnAttached();
}
