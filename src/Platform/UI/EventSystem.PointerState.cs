namespace StreetBlaze.Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>What one pointer pressed and hovers.</summary>
    private sealed class PointerState
    {
        public PointerEventData Data { get; } = new();

        public bool IsDown { get; set; }

        public Canvas? Canvas { get; set; }

        public UIButton? Button { get; set; }

        public UIButton? Hovered { get; set; }

        public IPointerDownHandler? DownHandler { get; set; }

        public IPointerUpHandler? UpHandler { get; set; }

        public IDragHandler? DragHandler { get; set; }
    }

    /// <summary>The topmost widget under a pointer, its canvas, and whether its groups let it be used.</summary>
    private readonly record struct RaycastHit(Core.GameObject? Target, Canvas? Canvas, bool Interactable);
}
