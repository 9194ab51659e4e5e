namespace StreetBlaze.Platform.UI;

/// <summary>A widget that wants the moves of a pointer that went down on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
