using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Particles as soft camera-facing quads, trails as ribbons, sprites as quads, all through
/// raylib's batched immediate mode with depth test on and depth writes off. What lies wholly
/// out of view is not sent at all.
/// </summary>
internal sealed partial class EffectRenderer : IDisposable
{
    /// <summary>How far a quad's corner lies from its middle, in halves of its side.</summary>
    private const float QuadReach = 1.4143f;

    private readonly TextureCache _textures;
    private readonly FlatShader _flat = new();
    private Texture2D _softDot;

    public EffectRenderer(TextureCache textures) => _textures = textures;

    public void Dispose() => _flat.Dispose();

    public void Draw(RenderWorld world, in CameraView view)
    {
        if (_softDot.Id == 0)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
            _softDot = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
            Raylib.UnloadImage(image);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _flat.Use(true);
        DrawTrails(world, view);
        _flat.Use(false);
        DrawSprites(world, view);
        DrawParticles(world, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderWorld world, in CameraView view)
    {
        var right = RaylibConvert.Mirrored(view.Right);
        var up = RaylibConvert.Mirrored(view.Up);
        var emitters = world.ParticleEmitters.Items;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var begun = false;
            foreach (ref readonly var particle in emitter.Particles)
            {
                // A quad out of view is not sent: the police behind the camera smoke too.
                var half = emitter.SizeOf(particle) * 0.5f;
                if (!view.MayShow(particle.Position, half * QuadReach))
                {
                    continue;
                }

                if (!begun)
                {
                    begun = true;

                    // Sends what is batched only when the blending changes: emitters of one kind go out as one draw.
                    Rlgl.SetBlendMode(emitter.Glow ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.SetTexture(_softDot.Id);
                }

                var color = RaylibConvert.ToRaylib(emitter.ColorOf(particle));
                Quad(RaylibConvert.Mirrored(particle.Position), right * half, up * half, color);
            }

            if (begun)
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
    }

    private void DrawSprites(RenderWorld world, in CameraView view)
    {
        var sprites = world.Sprites.Items;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var transform = sprite.Transform;
            var scale = transform.LossyScale;
            if (scale.X == 0f || scale.Y == 0f)
            {
                continue;
            }

            var right = RaylibConvert.Mirrored(sprite.Billboard ? view.Right : transform.Right) * (sprite.Width * 0.5f * scale.X);
            var up = RaylibConvert.Mirrored(sprite.Billboard ? view.Up : transform.Up) * (sprite.Height * 0.5f * scale.Y);
            var texture = sprite.Glow ? _softDot.Id : sprite.Picture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Picture).Id;
            Rlgl.SetBlendMode(sprite.Glow ? BlendMode.Additive : BlendMode.Alpha);

            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Quad(RaylibConvert.Mirrored(transform.Position), right, up, RaylibConvert.ToRaylib(sprite.Color));
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>A quad around a centre, its texture upright, seen from either side.</summary>
    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - right + up, 0f, 0f);
        Vertex(centre - right - up, 0f, 1f);
        Vertex(centre + right - up, 1f, 1f);
        Vertex(centre + right + up, 1f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
