/*
 * Drives the UI event system with hand-made pointer events and checks which widget reacts. A test
 * builds canvases and buttons through NewCanvas and Button, sends down, move and up calls at
 * chosen points, then reads a click list or the button's own state. Events take effect inside the
 * call, so asserts follow directly and no frame is stepped. xUnit creates the class anew for each
 * test case, so no engine state carries over.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Platform.Tests.UI;

public sealed class EventSystemTests
{
    private readonly Engine _engine = new();

    private EventSystem Events => EventSystem.For(_engine);

    private static GameObject NewCanvas(int sortOrder = 0)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas.GameObject;
    }

    /// <summary>A button of 200 x 100 reference pixels centred at a canvas point.</summary>
    private static UIButton Button(GameObject parent, string name, Vector2 centre, List<string>? clicks = null)
    {
        var gameObject = parent.CreateChild(name);
        var rect = gameObject.AddComponent<UIRect>();
        // Equal anchors at zero make Offset a position from the canvas origin, so a centre of
        // (300, 300) covers x 200 to 400 and y 250 to 350.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Offset = centre;
        rect.Size = new Vector2(200, 100);
        gameObject.AddComponent<UIImage>();
        var button = gameObject.AddComponent<UIButton>();
        button.OnClick.AddListener(() => clicks?.Add(name));
        return button;
    }

    private void Tap(Vector2 at) => Tap(at, at);

    private void Tap(Vector2 down, Vector2 up)
    {
        Events.PointerDown(0, down);
        Events.PointerMove(0, up);
        Events.PointerUp(0, up);
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItAndShowsHoverAndPress()
    {
        var clicks = new List<string>();
        var button = Button(NewCanvas(), "Play", new Vector2(300, 300), clicks);

        Events.PointerMove(EventSystem.MousePointerId, new Vector2(300, 300));
        Assert.True(button.Hovered);
        Events.PointerDown(EventSystem.MousePointerId, new Vector2(300, 300));
        Assert.True(button.Pressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        // The button's right edge is at x 400, so moving to 900 ends both hover and press, and the
        // release out there must not click.
        Events.PointerMove(EventSystem.MousePointerId, new Vector2(900, 300));
        Assert.False(button.Pressed);
        Assert.False(button.Hovered);
        Events.PointerUp(EventSystem.MousePointerId, new Vector2(900, 300));
        Assert.Empty(clicks);

        // Off centre but still inside the rectangle; it also shows that the abandoned press does
        // not hinder a new one.
        Tap(new Vector2(250, 280));
        Assert.Equal(["Play"], clicks);
        Assert.False(button.Pressed);
    }

    [Fact]
    public void TheTopmostWidgetTakesThePointer()
    {
        var clicks = new List<string>();
        // Made before the low canvas, so its win at (300, 300) comes from the sort order of 5 and
        // not from being created last.
        var high = NewCanvas(sortOrder: 5);
        var low = NewCanvas(sortOrder: 0);
        Button(low, "LowCanvas", new Vector2(300, 300), clicks);
        Button(high, "HighCanvas", new Vector2(300, 300), clicks);
        // Under spans x 700 to 900 and Over spans 750 to 950: 820 lies in both and goes to the
        // later sibling, while 720 lies only in Under.
        Button(low, "Under", new Vector2(800, 300), clicks);
        Button(low, "Over", new Vector2(850, 300), clicks);

        Tap(new Vector2(300, 300));
        Tap(new Vector2(820, 300));
        Tap(new Vector2(720, 300));
        Assert.Equal(["HighCanvas", "Over", "Under"], clicks);
    }

    [Theory]
    [InlineData("group does not block")]
    [InlineData("group invisible")]
    [InlineData("image not a target")]
    [InlineData("inactive")]
    public void WidgetsThatDoNotCatchThePointerLetItThrough(string how)
    {
        var clicks = new List<string>();
        var canvas = NewCanvas();
        Button(canvas, "Below", new Vector2(300, 300), clicks);
        var above = Button(canvas, "Above", new Vector2(300, 300), clicks);
        var group = above.GameObject.AddComponent<CanvasGroup>();
        // Each case takes Above out of the hit test in a different way; "inactive" is handled by
        // the default branch.
        switch (how)
        {
            case "group does not block":
                group.BlocksRaycasts = false;
                break;
            case "group invisible":
                group.Alpha = 0f;
                break;
            case "image not a target":
                above.GetComponent<UIImage>()!.RaycastTarget = false;
                break;
            default:
                above.GameObject.SetActive(false);
                break;
        }

        Tap(new Vector2(300, 300));
        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void ANonInteractableGroupBlocksButDoesNotClick()
    {
        var clicks = new List<string>();
        var canvas = NewCanvas();
        Button(canvas, "Below", new Vector2(300, 300), clicks);
        var above = Button(canvas, "Above", new Vector2(300, 300), clicks);
        above.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Tap(new Vector2(300, 300));
        // An empty list proves two things: Above did not click, and it still kept the press from
        // reaching Below.
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Writes each event as text in arrival order, so one list comparison checks order and
    /// coordinates together.
    /// </summary>
    private sealed class Stick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public List<string> Seen = [];

        public void OnPointerDown(PointerEventData data) => Seen.Add($"down {data.PointerId} {data.Position}");

        public void OnDrag(PointerEventData data) => Seen.Add($"drag {data.Delta}");

        public void OnPointerUp(PointerEventData data) => Seen.Add($"up {data.Position}");
    }

    [Fact]
    public void PressesBubbleToTheParentHandlerAndDragAndReleaseFollowThePress()
    {
        var canvas = NewCanvas();
        canvas.GetComponent<Canvas>()!.ScaleFactor = 2f;
        var pad = canvas.CreateChild("Pad");
        var rect = pad.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(100, 100);
        var stick = pad.AddComponent<Stick>();
        // Only the knob has an image to hit and only the pad has handlers, so the press must land
        // on the child and pass up to its parent.
        var knob = pad.CreateChild("Knob");
        var knobRect = knob.AddComponent<UIRect>();
        knobRect.Size = new Vector2(20, 20);
        knob.AddComponent<UIImage>();

        // Screen pixels are twice the reference pixels; the knob sits at (50, 50) reference.
        Events.PointerDown(3, new Vector2(100, 100));
        Events.PointerMove(3, new Vector2(140, 100));
        // Far outside the pad, which ends at 100 reference pixels; the drag still arrives because
        // the pad took the press.
        Events.PointerMove(3, new Vector2(900, 700));
        Events.PointerUp(3, new Vector2(900, 700));
        // Positions are screen pixels divided by the scale of 2, and each delta is taken from the
        // previous event: (140 - 100) / 2 = 20, then (900 - 140) / 2 = 380 and (700 - 100) / 2 =
        // 300.
        Assert.Equal(["down 3 <50, 50>", "drag <20, 0>", "drag <380, 300>", "up <450, 350>"], stick.Seen);
        Assert.False(Events.IsPointerDown(3));
    }
}
