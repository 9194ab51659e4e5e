using System.Numerics;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>The menus' building blocks on top of <see cref="UiKit"/>: colours, big captioned buttons, icon buttons, cards.</summary>
public static class MenuKit
{
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Muted = new(0.68f, 0.73f, 0.85f);
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.78f);
    public static readonly Color Card = new(0.08f, 0.1f, 0.18f, 0.94f);
    public static readonly Color Quiet = new(0.16f, 0.2f, 0.32f, 0.96f);

    /// <summary>The box of a dialog: opaque, so nothing behind it reads through.</summary>
    public static readonly Color Solid = new(0.07f, 0.09f, 0.16f, 1f);

    /// <summary>A big captioned button placed by its top-left corner.</summary>
    public static UIButton Button(GameObject parent, string caption, Vector2 topLeft, Vector2 size, Color color, float fontSize, Action onClick)
    {
        var button = UiKit.Button(parent, caption.Replace(' ', '_') + "Button", caption, Vector2.Zero, topLeft, size, color, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button at an anchor of its parent, pivoting on the same point.</summary>
    public static UIButton Anchored(GameObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize, Action onClick)
    {
        var button = UiKit.Button(parent, caption.Replace(' ', '_') + "Button", caption, anchor, offset, size, color, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that shows only a picture; its object name is what scripts call it by.</summary>
    public static (UIButton Button, UIImage Icon) IconButton(GameObject parent, string name, Texture picture, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        var face = UiKit.Place(parent, name, anchor, offset, size);
        UiKit.Image(face, color, MathF.Min(size.X, size.Y) * 0.3f, catchesPointer: true);
        var button = face.AddComponent<UIButton>();
        button.Label = name;
        button.OnClick.AddListener(onClick);
        var iconObject = UiKit.Fill(face, "Icon", MathF.Min(size.X, size.Y) * 0.16f);
        var icon = UiKit.Image(iconObject, Color.White);
        icon.Picture = picture;
        return (button, icon);
    }

    /// <summary>A text placed by its top-left corner.</summary>
    public static UIText Label(GameObject parent, string name, string text, Vector2 topLeft, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        var label = UiKit.Place(parent, name, Vector2.Zero, topLeft, size);
        return UiKit.Text(label, text, fontSize, color, alignment);
    }

    /// <summary>A full-screen dimmed layer with a centred rounded box and its title; the panel starts hidden.</summary>
    public static (GameObject Panel, GameObject Box) Dialog(GameObject canvas, string name, Vector2 boxSize, string title)
    {
        var (panel, box) = UiKit.Dialog(canvas, name, boxSize, title, UiKit.Gold);
        panel.AddComponent<CanvasGroup>();
        box.GetComponent<UIImage>()!.Color = Solid;
        panel.SetActive(false);
        return (panel, box);
    }

    /// <summary>Lines of text, each centred on its own, from <paramref name="top"/> down inside the parent.</summary>
    public static void Lines(GameObject parent, string name, string text, float top, float width, float fontSize, Color color)
    {
        var lines = text.Split('\n');
        var height = fontSize * 1.3f;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = UiKit.Place(parent, name + i, new Vector2(0.5f, 0f), new Vector2(0f, top + (i * height)), new Vector2(width, height));
            UiKit.Text(line, lines[i], fontSize, color).Outline = false;
        }
    }

    /// <summary>Makes a panel a menu the keyboard and gamepad can walk: the first focused button and the one back presses.</summary>
    public static FocusScope Focus(GameObject panel, UIButton? first, UIButton? back)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.FirstFocus = first;
        scope.BackButton = back;
        return scope;
    }
}
