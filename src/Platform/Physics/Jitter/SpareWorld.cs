using Jitter2;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// The emptied Jitter world of the last scene one engine unloaded, kept for that engine's next
/// scene: its broad-phase tree, pair table and pools keep the room a race map grew in them, so
/// a reload neither grows them again nor rehearses. At most one world waits per engine; the
/// waiting world of an engine that is dropped goes with it (Jitter2's buffers free their own
/// memory when they are collected).
/// </summary>
internal sealed class SpareWorld
{
    private World? _world;

    /// <summary>Keeps an emptied world for the engine's next scene, disposing any world kept before.</summary>
    public void Keep(World world)
    {
        _world?.Dispose();
        _world = world;
    }

    /// <summary>The kept world, which the caller then owns; null if there is none.</summary>
    public World? Take()
    {
        var world = _world;
        _world = null;
        return world;
    }
}
