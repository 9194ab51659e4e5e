using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>Small helpers that lay out the race screen's widgets in reference pixels (1280 x 720, y down).</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.14f, 0.9f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Primary = new(0.98f, 0.62f, 0.08f);
    public static readonly Color Secondary = new(0.2f, 0.5f, 0.95f);
    public static readonly Color Neutral = new(0.3f, 0.33f, 0.4f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);

    /// <summary>A child placed at an anchor of its parent (0,0 top left .. 1,1 bottom right), pivoting on the same point.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var child = parent.CreateChild(name);
        Anchor(child, anchor, offset, size);
        return child;
    }

    /// <summary>Gives an object a rectangle at an anchor of its parent's, pivoting on the same point.</summary>
    public static UIRect Anchor(GameObject target, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = target.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    /// <summary>A child that fills its parent, less a margin on each side.</summary>
    public static GameObject Fill(GameObject parent, string name, float margin = 0f)
    {
        var child = parent.CreateChild(name);
        Stretch(child, margin);
        return child;
    }

    /// <summary>Gives an object a rectangle that fills its parent's, less a margin on each side.</summary>
    public static UIRect Stretch(GameObject target, float margin = 0f)
    {
        var rect = target.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = new Vector2(-2f * margin);
        return rect;
    }

    public static UIImage Image(GameObject target, Color color, float cornerRadius = 0f, bool catchesPointer = false)
    {
        var image = target.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UIText Text(GameObject target, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = target.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a caption, at an anchor of its parent.</summary>
    public static UIButton Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize = 34f)
    {
        var face = Place(parent, name, anchor, offset, size);
        Image(face, color, MathF.Min(size.Y * 0.3f, 22f), catchesPointer: true);
        var button = face.AddComponent<UIButton>();
        Text(Fill(face, "Caption"), caption, fontSize, Color.White);
        return button;
    }

    /// <summary>A full-screen dimmed panel with a centred box; returns the panel and the box.</summary>
    public static (GameObject Panel, GameObject Box) Dialog(GameObject canvas, string name, Vector2 boxSize, string title, Color titleColor)
    {
        var panel = Fill(canvas, name);
        Image(panel, Dim, catchesPointer: true);
        var box = Place(panel, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
        Image(box, PanelColor, 26f);
        Text(Place(box, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(boxSize.X - 40f, 70f)), title, 56f, titleColor);
        return (panel, box);
    }
}
