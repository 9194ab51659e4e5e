namespace StreetBlaze.Platform.UI;

/// <summary>A widget that wants to know when a pointer that went down on it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
