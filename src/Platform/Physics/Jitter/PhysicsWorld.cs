using System.Numerics;
using Jitter2;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// The Jitter world of one loaded scene, made when the scene's first collider or rigid body
/// goes live (from the emptied world of the scene before, if the engine has one) and emptied
/// with the scene. Each fixed step: hand-moved transforms move their bodies, the world steps
/// (two sub-steps of half the step), body poses are written back to the transforms, then
/// contact and trigger callbacks run (enter, stay every step while touching including the
/// first, leave). Moving bodies never sleep; static bodies sleep from the moment their shapes
/// are built.
/// </summary>
internal sealed partial class PhysicsWorld : IScenePhysics
{
    private readonly World _world;
    private readonly Scene _scene;
    private readonly Engine _engine;
    private readonly CollisionMatrix _layers;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _moving = [];
    private readonly PhysicsFilters _filters;
    private readonly PhysicsCounters _counters;
    private bool _disposed;
    private bool _unloading;

    public PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _engine = scene.Engine;
        _counters = _engine.PhysicsCounters;
        _layers = _engine.Collisions;
        var spare = _engine.SpareWorld.Take();
        _world = spare ?? new World();
        _world.SubstepCount = 2;
        _world.AllowDeactivation = false;

        // The regular solver takes contacts in the order the broad phase met their pairs, which
        // follows the process's hash seed: a run would not repeat another with the same seed.
        // This one sorts them by body group and shape pair first.
        _world.SolveMode = SolveMode.Deterministic;
        _world.Gravity = ScenePhysics.DefaultGravity;
        if (spare is null)
        {
            Rehearse();
        }

        _filters = new PhysicsFilters(this, _layers, _counters);
        _world.NarrowPhaseFilter = _filters;
        _world.BroadPhaseFilter = _filters;
        _filters.UseLayers(_world.DynamicTree);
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

    /// <summary>
    /// The world of the object's scene, created on first use; null for templates. Objects kept
    /// across loads live in the active scene's world, so that they still meet the scene around them.
    /// </summary>
    public static PhysicsWorld? Of(GameObject gameObject)
    {
        if (gameObject.Scene is not { } scene)
        {
            return null;
        }

        var scenes = scene.Engine.Scenes;
        return Of(ReferenceEquals(scene, scenes.Persistent) ? scenes.Active : scene);
    }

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

        SyncMoved();
        FollowSome();
        _counters.Steps++;
        _counters.MovingBodySteps += _moving.Count;
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.Owner is { FreezeTilt: true })
            {
                body.UprightOrientation = Quaternion.Normalize(body.Jitter.Data.Orientation);
            }
        }

        _filters.BeginStep(_world.DynamicTree);
        _world.Step(deltaTime, multiThread: false);
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.Owner is { FreezeTilt: true } owner)
            {
                owner.KeepTilt(body);
            }

            WriteBack(body);
        }

        GatherContacts();
        _counters.ContactPairSteps += _contacts.Count;
        DeliverContacts();
        DeliverTriggers();
    }

    /// <summary>The scene's objects are about to be destroyed and the world disposed: bodies that go meanwhile are only marked.</summary>
    public void BeginUnload() => _unloading = true;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Objects kept across the load moved to another scene: they take their bodies along.
        var movers = new List<Behaviour>();
        foreach (var body in _bodies)
        {
            if (body.Owner is { Live: true } owner && !ReferenceEquals(owner.GameObject.Scene, _scene))
            {
                movers.Add(owner);
            }

            foreach (var collider in body.Colliders)
            {
                if (collider.Live && !ReferenceEquals(collider.GameObject.Scene, _scene))
                {
                    movers.Add(collider);
                }
            }
        }

        foreach (var body in _bodies)
        {
            body.Removed = true;
            body.Transform.RemoveWatcher(body);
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
        _moved.Clear();
        _following.Clear();
        _followingNext = 0;
        _world.Clear();
        _engine.SpareWorld.Keep(_world);
        if (movers.Count > 0)
        {
            // The next scene is not built yet: they join its world once it is loaded.
            var scenes = _engine.Scenes;
            void Adopt(Scene loaded)
            {
                scenes.SceneLoaded -= Adopt;
                foreach (var mover in movers)
                {
                    if (mover is Rigidbody { Live: true } rigidbody)
                    {
                        Of(rigidbody.GameObject)?.AddRigidbody(rigidbody);
                    }
                    else if (mover is Collider { Live: true } collider)
                    {
                        Of(collider.GameObject)?.AddCollider(collider);
                    }
                }
            }

            scenes.SceneLoaded += Adopt;
        }
    }
}
