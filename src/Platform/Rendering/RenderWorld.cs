using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Everything one engine has to draw or play: the live renderers, cameras, lights, effects,
/// canvases and audio sources. Components join when enabled and leave when disabled.
/// </summary>
public sealed class RenderWorld
{
    internal RenderWorld()
    {
    }

    private const int EffectCapacity = 256;

    public ComponentSet<MeshRenderer> MeshRenderers { get; } = new(2048);

    public ComponentSet<Camera> Cameras { get; } = new();

    // Effects come and go in a race (police cars joining, explosions): room for a busy chase from
    // the start, so that one more showing does not grow the sets.
    public ComponentSet<Light> Lights { get; } = new(EffectCapacity);

    public ComponentSet<ParticleEmitter> ParticleEmitters { get; } = new(EffectCapacity);

    public ComponentSet<TrailRenderer> Trails { get; } = new(EffectCapacity);

    public ComponentSet<SpriteRenderer> Sprites { get; } = new();

    public ComponentSet<Canvas> Canvases { get; } = new();

    public ComponentSet<AudioSource> AudioSources { get; } = new();

    /// <summary>The world of the given engine, created on first use.</summary>
    public static RenderWorld For(Engine engine) => engine.RenderWorld;

    /// <summary>The world of the current engine.</summary>
    public static RenderWorld Current => For(Engine.Current);
}
