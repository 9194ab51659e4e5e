using System.Numerics;
using System.Text;
using Raylib_cs;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Texts: placed in their rectangle by alignment, centred vertically, with an optional dark outline; texts that stay as they are drawn from a picture of their own in one atlas, shown together.</summary>
internal sealed partial class UIRenderer
{
    private const float LetterSpacing = 1f;
    private const int MaxCachedTexts = 1024;
    private const int AtlasWidth = 2048;
    private const int AtlasHeight = 1024;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Font _font;
    // Places in the atlas are not reused one by one: when it is full, every picture is made again.
    private readonly TextPictureBook<TextLook, TextPicture> _pictures = new(static _ => { });
    private readonly ShelfPacker _packer = new(AtlasWidth, AtlasHeight);
    private readonly List<(TextPicture Picture, Vector2 At)> _pending = [];
    private RenderTexture2D _atlas;

    // llvmpipe samples a texture it has drawn into far slower than one filled from the processor: each
    // picture, once drawn in the atlas, is read back, cut to its ink and put in this plain texture of
    // the same size, and shown from it.
    private Texture2D _shown;
    private byte[] _readBack = [];
    private bool _atlasFull;
    private BlendMode _blend = BlendMode.Alpha;
    private bool _picturesAllowed;

    // raylib wants zero-terminated UTF-8; keep each text's bytes so drawing does not allocate every frame.
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    private unsafe void DrawText(UIText text, Rectangle screen, float alpha, float scale)
    {
        var size = MathF.Max(1f, text.FontSize * scale);
        var bytes = Utf8(text.Text);
        fixed (byte* pointer = bytes)
        {
            var letters = (sbyte*)pointer;
            var measured = Raylib.MeasureTextEx(_font, letters, size, LetterSpacing);
            var x = text.Alignment switch
            {
                TextAlignment.Left => screen.X,
                TextAlignment.Right => screen.X + screen.Width - measured.X,
                _ => screen.X + ((screen.Width - measured.X) * 0.5f),
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(screen.Y + ((screen.Height - measured.Y) * 0.5f)));
            var color = RaylibConvert.ToRaylib(text.Color, alpha);
            var margin = PictureMargin(size);
            var shadow = text.Outline ? (byte)(160 * Math.Clamp(alpha * text.Color.A, 0f, 1f)) : (byte)0;

            // Under a software renderer each letter's nine outline passes cost more than the 3D view's
            // roads: a text that stays as it is is drawn once into a picture and shown from there.
            // A fading panel's text goes straight (its layers fade one by one, not as a whole).
            if (_picturesAllowed && alpha >= 1f)
            {
                var look = new TextLook(text.Text, size, color, shadow);
                var picture = _pictures.Get(look, (Renderer: this, Bytes: bytes, Measured: measured, Look: look), static s => s.Renderer.MakePicture(s.Bytes, s.Measured, s.Look));
                if (picture is not null)
                {
                    // Shown with the other pictures of texts once something else is to be drawn over them.
                    _pending.Add((picture, position));
                    return;
                }
            }

            Unblock(new Rectangle(position.X - margin, position.Y - margin, measured.X + (2 * margin), measured.Y + (2 * margin)));
            SetBlend(BlendMode.Alpha);
            _flat.Use(false);
            DrawLetters(letters, position, size, color, shadow);
        }
    }

    /// <summary>The text and its dark outline (of the given alpha, none at 0): eight shifted copies under the letters.</summary>
    private unsafe void DrawLetters(sbyte* letters, Vector2 position, float size, Raylib_cs.Color color, byte shadowAlpha)
    {
        if (shadowAlpha > 0)
        {
            var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, shadowAlpha);
            var width = OutlineWidth(size);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        Raylib.DrawTextEx(_font, letters, position + new Vector2(dx * width, dy * width), size, LetterSpacing, shadow);
                    }
                }
            }
        }

        Raylib.DrawTextEx(_font, letters, position, size, LetterSpacing, color);
    }

    private static float OutlineWidth(float size) => MathF.Max(1f, MathF.Round(size / 18f));

    /// <summary>How far letters reach past a text's measured box: the atlas padding of the glyphs and the outline.</summary>
    private static int PictureMargin(float size) => (int)MathF.Ceiling((size * 0.3f) + OutlineWidth(size)) + 2;

    /// <summary>Draws a text into the atlas at a whole-pixel offset, so it shows pixel for pixel as drawn straight.</summary>
    private unsafe TextPicture? MakePicture(byte[] bytes, Vector2 measured, TextLook look)
    {
        var margin = PictureMargin(look.Size);
        var width = (int)MathF.Ceiling(measured.X) + (2 * margin);
        var height = (int)MathF.Ceiling(measured.Y) + (2 * margin);
        if (_atlas.Id == 0)
        {
            _atlas = Raylib.LoadRenderTexture(AtlasWidth, AtlasHeight);
            if (_atlas.Id == 0)
            {
                return null;
            }

            if (GlFunctions.ReadPixels != null)
            {
                var id = Rlgl.LoadTexture(null, AtlasWidth, AtlasHeight, PixelFormat.UncompressedR8G8B8A8, 1);
                _shown = new Texture2D { Id = id, Width = AtlasWidth, Height = AtlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }

        if (!_packer.TryPlace(width, height, out var x, out var y))
        {
            // Too big for the atlas, or the atlas is full: start over at the next frame.
            _atlasFull = width <= AtlasWidth && height <= AtlasHeight;
            return null;
        }

        // Pictures waiting to be shown are sent first: GL draws in order, so they show the atlas as it is now.
        FlushPictures();
        SetBlend(BlendMode.Alpha);
        _flat.Use(false);
        Raylib.BeginTextureMode(_atlas);
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);

        // Layers laid over each other with their colours premultiplied: shown with the matching blend,
        // the picture gives the same pixels as the layers drawn one by one over the scene.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        fixed (byte* pointer = bytes)
        {
            DrawLetters((sbyte*)pointer, new Vector2(x + margin, y + margin), look.Size, look.Color, look.Shadow);
        }

        Rlgl.DrawRenderBatchActive();
        var picture = _shown.Id != 0 ? KeepInk(x, y, width, height, margin) : new TextPicture(x, y, width, height, -margin, -margin);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _blend = BlendMode.Alpha;
        return picture;
    }

    /// <summary>Reads a picture just drawn in the atlas (still bound) and puts its inked part in the shown texture, at the same place.</summary>
    private unsafe TextPicture KeepInk(int x, int y, int width, int height, int margin)
    {
        var size = width * height * 4;
        if (_readBack.Length < size)
        {
            _readBack = new byte[size];
        }

        // A render target is stored bottom row first, so the rows come bottom up, and so they go in.
        var bottom = AtlasHeight - y - height;
        var pixels = _readBack.AsSpan(0, size);
        fixed (byte* read = _readBack)
        {
            GlFunctions.ReadPixels(x, bottom, width, height, GlFunctions.Rgba, GlFunctions.UnsignedByte, read);
        }

        var ink = InkBox.Find(pixels, width, height);
        for (var row = 0; row < ink.Rows; row++)
        {
            // Forward in place: each inked row moves to an earlier spot of the buffer.
            pixels.Slice(((ink.FirstRow + row) * width * 4) + (ink.Left * 4), ink.Width * 4).CopyTo(pixels[(row * ink.Width * 4)..]);
        }

        if (ink.Width > 0)
        {
            fixed (byte* packed = _readBack)
            {
                Raylib.UpdateTextureRec(_shown, new Rectangle(x + ink.Left, bottom + ink.FirstRow, ink.Width, ink.Rows), packed);
            }
        }

        var top = height - ink.FirstRow - ink.Rows;
        return new TextPicture(x + ink.Left, y + top, ink.Width, ink.Rows, ink.Left - margin, top - margin);
    }

    /// <summary>Starts the frame's texts: when the atlas filled up, every picture is made again from now on.</summary>
    private void BeginTexts()
    {
        if (_atlasFull)
        {
            _atlasFull = false;
            _pictures.Clear();
            _packer.Clear();
        }

        _pictures.BeginFrame();
    }

    /// <summary>Sends the pictures of texts waiting to be shown when something is to be drawn over one of them.</summary>
    private void Unblock(Rectangle area)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (picture, at) = _pending[i];
            var left = at.X + picture.OffsetX;
            var top = at.Y + picture.OffsetY;
            if (left < area.X + area.Width && area.X < left + picture.Width && top < area.Y + area.Height && area.Y < top + picture.Height)
            {
                FlushPictures();
                return;
            }
        }
    }

    /// <summary>Shows the waiting pictures of texts, all from the one atlas, so they go to the GPU as one draw.</summary>
    private void FlushPictures()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        SetBlend(BlendMode.AlphaPremultiply);
        _flat.Use(false);
        foreach (var (picture, at) in _pending)
        {
            // A text with no ink (spaces) has nothing to show.
            if (picture.Width == 0)
            {
                continue;
            }

            // Both textures are stored bottom row first.
            Raylib.DrawTexturePro(
                _shown.Id != 0 ? _shown : _atlas.Texture,
                new Rectangle(picture.X, AtlasHeight - picture.Y - picture.Height, picture.Width, -picture.Height),
                new Rectangle(at.X + picture.OffsetX, at.Y + picture.OffsetY, picture.Width, picture.Height),
                Vector2.Zero,
                0f,
                Raylib_cs.Color.White);
        }

        _pending.Clear();
    }

    /// <summary>Switches the blending of the next UI draws (a switch sends what is batched).</summary>
    private void SetBlend(BlendMode mode)
    {
        if (_blend != mode)
        {
            Rlgl.SetBlendMode(mode);
            _blend = mode;
        }
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes))
        {
            return bytes;
        }

        if (_utf8.Count >= MaxCachedTexts)
        {
            _utf8.Clear();
        }

        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }
}
