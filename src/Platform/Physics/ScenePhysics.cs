using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Scene physics as game code sees it: gravity of the active scene's world and ray casts
/// against the loaded scenes' colliders.
/// </summary>
public static class ScenePhysics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The gravity each new scene starts with, world units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Gravity of every body in the active scene, world units per second squared; each scene starts at <see cref="DefaultGravity"/>. Values that are not numbers are refused.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Of(Engine.Current.Scenes.Active).Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Warning("ScenePhysics.Gravity refused a value that is not a number.");
                return;
            }

            PhysicsWorld.Of(Engine.Current.Scenes.Active).Gravity = value;
        }
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length
    /// but zero) up to <paramref name="maxDistance"/> world units; the nearest solid collider on a
    /// layer of <paramref name="layerMask"/> wins. Triggers are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var length = direction.Length();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z) || !float.IsFinite(length) || float.IsNaN(maxDistance))
        {
            Log.Warning("ScenePhysics.Raycast refused a ray that is not a number.");
            return false;
        }

        if (length < 1e-9f || maxDistance <= 0f)
        {
            return false;
        }

        var unit = direction / length;
        var distance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        var found = false;
        var scenes = Engine.Current.Scenes.Loaded;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Physics is PhysicsWorld world && world.Raycast(origin, unit, distance, layerMask, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Builds now the bodies an inactive object and its children take up when they are switched
    /// on (a waiting car, an explosion made ahead of time), so that showing them builds none.
    /// Does nothing for an active object, a template, or parts that have their bodies already.
    /// </summary>
    public static void Prepare(GameObject root) => PhysicsWorld.Of(root)?.Prepare(root);

    /// <summary>Switches collisions between two layers (or a layer with itself) off or back on, for existing bodies too.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => PhysicsLayers.IgnoreLayerCollision(layerA, layerB, ignore);
}
