/*
 * Turns the world's canvases into batched 2D draws, once per Draw call. Draw sorts the canvases
 * and runs Visit on each root; Visit carries opacity and a Placement down the tree by value,
 * resolves each rectangle and hands it to DrawWidgets before going on to the children. Cached
 * texts are not drawn at once but wait in a shared list, so other draws first call Unblock with
 * their area and only then set the blend mode and flat shader, since sending the texts changes
 * both. Draw flushes what remains after each canvas.
 */
using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using Transform = StreetBlaze.Platform.Core.Transform;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the 3D view, lowest sort order first, each widget tree in
/// hierarchy order (children over parents). Layout is in reference pixels times the canvas
/// scale; panel opacity multiplies down the tree; hovered buttons grow a little and pressed
/// ones shrink, on top of their tint; the button with the keyboard and gamepad focus grows
/// and wears a bright ring.
/// </summary>
internal sealed partial class UIRenderer : IDisposable
{
    private const float HoverZoom = 1.04f;
    private const float PressZoom = 0.95f;
    private const float FocusZoom = 1.07f;

    private readonly TextureCache _textures;
    private readonly List<Canvas> _canvases = [];
    private readonly FlatShader _flat = new();

    public UIRenderer(TextureCache textures)
    {
        _textures = textures;
        _font = FontLibrary.Load();
    }

    public void Draw(RenderWorld world)
    {
        _canvases.Clear();
        _canvases.AddRange(world.Canvases.Items);
        _canvases.Sort(CanvasDrawOrder.Instance);
        BeginTexts();

        // Pictures of texts map one to one onto window pixels only when the window draws at its own size.
        _picturesAllowed = Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
        // Only the record is set here: SetBlend skips a mode equal to _blend, so alpha blending
        // must really be in force when Draw starts.
        _blend = BlendMode.Alpha;
        // DrawRadial winds its triangles clockwise on screen, which culling would drop.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in _canvases)
        {
            var scale = canvas.ScaleFactor > 0f && float.IsFinite(canvas.ScaleFactor) ? canvas.ScaleFactor : 1f;
            Visit(canvas.Transform, 1f, new Placement(scale, Vector2.Zero));
            FlushPictures();
        }

        SetBlend(BlendMode.Alpha);
        _flat.Use(false);
        // Batched triangles must go out while culling is still off; the two calls above undo the
        // premultiplied blend and shader state a flush may leave.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _pictures.Dispose();
        if (_atlas.Id != 0)
        {
            Raylib.UnloadRenderTexture(_atlas);
        }

        if (_shown.Id != 0)
        {
            Raylib.UnloadTexture(_shown);
        }

        _flat.Dispose();
        FontLibrary.Unload(_font);
    }

    private void Visit(Transform node, float alpha, Placement placement)
    {
        var gameObject = node.GameObject;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            // A group at 0.5 inside another at 0.5 draws at 0.25; a disabled group changes
            // nothing.
            alpha *= group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = gameObject.GetComponent<UIRect>();
        if (rect is not null)
        {
            var (x, y, w, h) = rect.Resolve();
            var button = gameObject.GetComponent<UIButton>();
            var live = button is { IsActiveAndEnabled: true, Interactable: true };
            if (live && (button!.Hovered || button.Pressed || button.Focused))
            {
                var centre = placement.Apply(new Vector2(x + (w * 0.5f), y + (h * 0.5f)));
                // Pressed wins over focused, and focused over hovered. Only this call's copy of
                // the placement changes, so the zoom reaches the children but not the siblings.
                placement = placement.ZoomAbout(centre, button.Pressed ? PressZoom : button.Focused ? FocusZoom : HoverZoom);
            }

            var topLeft = placement.Apply(new Vector2(x, y));
            var screen = new Rectangle(topLeft.X, topLeft.Y, w * placement.Scale, h * placement.Scale);
            DrawWidgets(gameObject, screen, alpha, placement.Scale, button);
            if (live && button!.Focused)
            {
                // The ring reaches 11 reference pixels past the button, so the area to clear is
                // larger than the widget's own. It is drawn before the children, which therefore
                // cover it.
                Unblock(FocusArea(screen, placement.Scale));
                SetBlend(BlendMode.Alpha);
                _flat.Use(true);
                DrawFocusRing(gameObject.GetComponent<UIImage>(), screen, alpha, placement.Scale);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(children[i], alpha, placement);
            }
        }
    }

    private void DrawWidgets(GameObject gameObject, Rectangle screen, float alpha, float scale, UIButton? button)
    {
        var image = gameObject.GetComponent<UIImage>();
        if (image is { Enabled: true })
        {
            Unblock(screen);
            SetBlend(BlendMode.Alpha);
            // CurrentTint applies to an enabled button even when it is not interactable, whereas
            // the zoom in Visit needs both.
            var tint = button is { Enabled: true } ? button.CurrentTint : Platform.Rendering.Color.White;
            DrawImage(image, screen, image.Color * tint, alpha, scale);
        }

        var raw = gameObject.GetComponent<UIRawImage>();
        if (raw is { Enabled: true, Picture: not null })
        {
            Unblock(screen);
            SetBlend(BlendMode.Alpha);
            _flat.Use(false);
            var texture = _textures.Get(raw.Picture);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), screen, Vector2.Zero, 0f, RaylibConvert.ToRaylib(raw.Color, alpha));
        }

        var text = gameObject.GetComponent<UIText>();
        if (text is { Enabled: true, Text.Length: > 0 })
        {
            DrawText(text, screen, alpha, scale);
        }
    }

    /// <summary>Reference pixels to window pixels: a scale and an offset.</summary>
    private readonly record struct Placement(float Scale, Vector2 Offset)
    {
        public Vector2 Apply(Vector2 reference) => (reference * Scale) + Offset;

        /// <summary>
        /// Keeps the window point centre fixed: scale 2, offset 0 and zoom 0.95 about (100, 50)
        /// give scale 1.9 and offset (5, 2.5), and the reference point (50, 25) still lands on
        /// (100, 50).
        /// </summary>
        public Placement ZoomAbout(Vector2 centre, float zoom) => new(Scale * zoom, (Offset * zoom) + (centre * (1f - zoom)));
    }
}
