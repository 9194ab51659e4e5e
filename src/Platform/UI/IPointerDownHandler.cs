namespace StreetBlaze.Platform.UI;

/// <summary>A widget that wants to know when a pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
