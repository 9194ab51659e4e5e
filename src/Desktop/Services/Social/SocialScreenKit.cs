using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>What both social screens share: the canvas, the dimmed backdrop, the box with its title and the close button.</summary>
internal static class SocialScreenKit
{
    public static readonly Vector2 BoxSize = new(940f, 590f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    public static readonly Color BoxColour = new(0.05f, 0.07f, 0.14f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Color Muted = new(0.62f, 0.67f, 0.8f);
    public static readonly Color Body = new(0.88f, 0.9f, 1f);
    public static readonly Color RowShade = new(1f, 1f, 1f, 0.05f);

    /// <summary>A canvas in the current scene with a dimmed backdrop and a titled box; returns the root and the box.</summary>
    public static (GameObject Root, GameObject Box) Frame(string name, string title, string subtitle)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = SocialScreens.CanvasSortOrder;
        var (panel, box) = Dialog(root, "Panel", BoxSize, title, Gold);

        // A screen of its own: the scene behind shows only as a dark frame, and none of its buttons reads through.
        panel.GetComponent<UIImage>()!.Color = Backdrop;
        box.GetComponent<UIImage>()!.Color = BoxColour;
        Text(Place(box, "Subtitle", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(BoxSize.X - 80f, 32f)), subtitle, 25f, Body);
        return (root, box);
    }

    /// <summary>The close button at the bottom of the box, wired to close the screen, focused by the keyboard and pressed by back.</summary>
    public static UIButton CloseButton(GameObject box, Action close)
    {
        var button = Button(box, "CloseButton", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(260f, 60f), Secondary, 30f);
        button.OnClick.AddListener(close);

        // The keyboard and gamepad reach it too: it holds the focus, and back presses it.
        var focus = box.AddComponent<FocusScope>();
        focus.FirstFocus = button;
        focus.BackButton = button;
        return button;
    }

    /// <summary>A label at a place in the box, left at x (reference pixels from the box's left edge), centred on y.</summary>
    public static UIText Cell(GameObject parent, string name, string text, float x, float y, float width, float size, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        var label = Text(Place(parent, name, TopLeft, new Vector2(x, y - (size * 0.75f)), new Vector2(width, size * 1.5f)), text, size, color, alignment);
        label.Outline = false;
        return label;
    }
}
