using Jitter2;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// The emptied Jitter world of the last scene unloaded, kept for the next scene of the same
/// engine: its broad-phase tree, pair table and pools keep the room a race map grew in them, so
/// a reload neither grows them again nor rehearses. A world of another engine is disposed, so
/// that a run with a fresh engine starts from a fresh world, and at most one world waits.
/// </summary>
internal static class SpareWorld
{
    private static World? _world;
    private static Engine? _owner;

    /// <summary>Keeps an emptied world for the next scene of the current engine; disposes it when there is no engine.</summary>
    public static void Keep(World world)
    {
        Drop();
        if (!Engine.HasCurrent)
        {
            world.Dispose();
            return;
        }

        _world = world;
        _owner = Engine.Current;
    }

    /// <summary>The kept world of the current engine, which the caller then owns; null if there is none.</summary>
    public static World? Take()
    {
        if (_world is null || !Engine.HasCurrent || !ReferenceEquals(_owner, Engine.Current))
        {
            Drop();
            return null;
        }

        var world = _world;
        _world = null;
        _owner = null;
        return world;
    }

    private static void Drop()
    {
        _world?.Dispose();
        _world = null;
        _owner = null;
    }
}
