/*
 * Lays a canvas over the Showroom with three separate parts: a title, a button and a ring.
 * Everything is wired once, when the scene is built; after that, presses reach the title through a
 * listener on the button, and the ring is driven each frame by its own countdown component.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Showroom;

/// <summary>The Showroom's user interface: a title panel, a button that changes the title, and a ring.</summary>
public sealed partial class ShowroomScene
{
    /// <summary>
    /// The label holds this only until the first press, which overwrites it with the count.
    /// </summary>
    public const string TitleText = "Street Blaze Showroom";

    /// <summary>The title's colour, distinct from everything else on screen.</summary>
    public static readonly Color TitleColor = new(1f, 0.85f, 0.1f);

    /// <summary>A white ring on a clear square, its inner radius a fraction of the size, with soft edges.</summary>
    private static Texture RingPicture(int size, float innerFraction)
    {
        var picture = new Texture(size, size) { Name = "Ring" };
        var outer = size * 0.5f;
        // The fraction is of the whole size, not of the radius, so it must stay below 0.5 to leave
        // a ring. Size 128 with 0.36 gives an outer radius of 64 and an inner one of 46.08.
        var inner = outer * innerFraction * 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(outer));
                // Each factor ramps over one pixel, so the ring is opaque from inner + 1 to outer
                // - 1 and clear in the hole and the corners.
                var alpha = Math.Clamp(outer - distance, 0f, 1f) * Math.Clamp(distance - inner, 0f, 1f);
                picture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        return picture;
    }

    /// <summary>A text on a child that fills its parent's rectangle.</summary>
    private static UIText FillingText(GameObject parent, string name)
    {
        var child = parent.CreateChild(name);
        UiKit.Stretch(child);
        return child.AddComponent<UIText>();
    }

    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = canvas.CreateChild("TitlePanel");
        // Offsets point inward from the anchored edge: positive at anchor 0, negative at anchor 1.
        UiKit.Anchor(panel, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(760f, 92f));
        panel.AddComponent<CanvasGroup>().Alpha = 0.95f;
        var background = panel.AddComponent<UIImage>();
        background.Color = new Color(0.06f, 0.08f, 0.16f, 0.8f);
        background.CornerRadius = 18f;
        background.RaycastTarget = false;

        var label = FillingText(panel, "Title");
        label.Text = TitleText;
        label.FontSize = 52f;
        label.Color = TitleColor;

        var buttonObject = canvas.CreateChild("PressButton");
        UiKit.Anchor(buttonObject, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(320f, 84f));
        var face = buttonObject.AddComponent<UIImage>();
        face.Color = new Color(0.13f, 0.5f, 0.95f);
        face.CornerRadius = 22f;
        var button = buttonObject.AddComponent<UIButton>();
        var captionText = FillingText(buttonObject, "Caption");
        captionText.Text = "Press me";
        captionText.FontSize = 40f;

        var presses = 0;
        // The count is raised before the plural is chosen, so the first press reads "Pressed 1
        // time" and the second "Pressed 2 times". The listener keeps the captured count alive
        // after this method returns.
        button.OnClick.AddListener(() => label.Text = $"Pressed {++presses} time{(presses == 1 ? string.Empty : "s")}");

        var ring = canvas.CreateChild("Ring");
        UiKit.Anchor(ring, new Vector2(1f, 0f), new Vector2(-36f, 28f), new Vector2(84f, 84f));
        var fill = ring.AddComponent<UIImage>();
        fill.Color = new Color(0.9f, 0.95f, 1f, 0.9f);
        fill.Picture = RingPicture(128, 0.36f);
        fill.Fill = ImageFill.Radial360;
        // The first countdown is shorter than the rest: 0.7 of 6 seconds is 4.2 seconds, after
        // which the ring refills to 1.
        fill.FillAmount = 0.7f;
        fill.RaycastTarget = false;
        ring.AddComponent<RingCountdown>();
    }
}
