using System.Numerics;
using Jitter2;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// The Jitter world of one loaded scene, created when the scene's first collider or rigid
/// body goes live and disposed with the scene. Each fixed step: hand-moved transforms move
/// their bodies, the world steps (two sub-steps of half the step), body poses are written
/// back to the transforms, then contact and trigger callbacks run (enter, stay every step
/// while touching including the first, leave).
/// </summary>
internal sealed partial class PhysicsWorld : IScenePhysics
{
    private readonly World _world;
    private readonly Scene _scene;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _moving = [];
    private readonly PhysicsFilters _filters;
    private bool _disposed;

    public PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World
        {
            SubstepCount = 2,
            AllowDeactivation = false,
            Gravity = Physics.DefaultGravity,
        };
        _filters = new PhysicsFilters(this);
        _world.NarrowPhaseFilter = _filters;
        _rayPre = RayFilter;
    }

    /// <summary>Gravity of this scene's bodies, world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public Scene Scene => _scene;

    public int BodyCount => _bodies.Count;

    /// <summary>The world of the object's scene, created on first use; null for templates.</summary>
    public static PhysicsWorld? Of(GameObject gameObject) => gameObject.Scene is { } scene ? Of(scene) : null;

    public static PhysicsWorld Of(Scene scene)
    {
        if (scene.Physics is PhysicsWorld world)
        {
            return world;
        }

        world = new PhysicsWorld(scene);
        scene.Physics = world;
        return world;
    }

    public void Step(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f))
        {
            return;
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            SyncFromTransform(_bodies[i]);
        }

        _filters.BeginStep(_world.DynamicTree);
        _world.Step(deltaTime, multiThread: false);
        for (var i = 0; i < _moving.Count; i++)
        {
            WriteBack(_moving[i]);
        }

        GatherContacts();
        DeliverContacts();
        DeliverTriggers();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var body in _bodies)
        {
            body.Removed = true;
            foreach (var collider in body.Colliders)
            {
                collider.Body = null;
            }

            if (body.Owner is not null)
            {
                body.Owner.Body = null;
            }
        }

        _bodies.Clear();
        _moving.Clear();
        _world.Dispose();
    }
}
