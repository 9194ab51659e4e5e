using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>Small builders of the widgets the house adverts are drawn with.</summary>
internal static class HouseAdWidgets
{
    /// <summary>An empty box for laying out children.</summary>
    public static GameObject Box(GameObject parent, string name, Place place)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>();
        rect.AnchorMin = place.AnchorMin;
        rect.AnchorMax = place.AnchorMax;
        rect.Pivot = place.Pivot;
        rect.Offset = place.Offset;
        rect.Size = place.Size;
        return child;
    }

    /// <summary>A plain colour box; it catches the pointer only when asked.</summary>
    public static UIImage Image(GameObject parent, string name, Place place, Color color, float cornerRadius = 0f, bool catchesPointer = false)
    {
        var image = Box(parent, name, place).AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UIText Text(GameObject parent, string name, Place place, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Box(parent, name, place).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A round button with a one-letter label, calling the action when clicked.</summary>
    public static UIButton RoundButton(GameObject parent, string name, Place place, string label, Color color, Action onClick)
    {
        var image = Image(parent, name, place, color, place.Size.Y / 2f, catchesPointer: true);
        Text(image.GameObject, "Label", Place.Fill, label, place.Size.Y * 0.55f, Color.FromHex("#1b1b1b"));
        var button = image.GameObject.AddComponent<UIButton>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The small yellow "Ad" mark in a corner of every advert.</summary>
    public static void AdMark(GameObject parent)
    {
        var mark = Image(parent, "AdMark", Place.At(0f, 0f, 0f, 0f, 10f, 8f, 34f, 20f), Color.FromHex("#ffd60a"), 4f);
        var label = Text(mark.GameObject, "Label", Place.Fill, "Ad", 15f, Color.FromHex("#1b1b1b"));
        label.Outline = false;
    }
}
