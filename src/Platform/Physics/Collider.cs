using System.Numerics;
using Jitter2.Collision.Shapes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics.Jitter;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Base of every collider shape. While enabled on an active object it is part of a body of
/// the scene's physics world: the body of the nearest <see cref="Rigidbody"/> at or above it,
/// else a static body of its own at the object's pose.
/// </summary>
public abstract class Collider : Behaviour, IDestroyAware
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps (enter, stay, leave) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Sliding friction, 0 (ice) and up; negative or non-finite values are refused.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _friction = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Bounciness in [0, 1]; values outside are clamped, non-finite ones refused.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (float.IsFinite(value))
            {
                _bounciness = Math.Clamp(value, 0f, 1f);
                ShapeChanged();
            }
        }
    }

    /// <summary>The rigid body that moves this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner ?? GetComponentInParent<Rigidbody>();

    /// <summary>The world-space axis-aligned box around the shape, at the transform's current pose.</summary>
    public Bounds Bounds => ComputeBounds(Transform.LocalToWorld);

    /// <summary>The shape's box in its object's own axes (scaled, not turned), centred on the object's origin frame.</summary>
    public Bounds LocalBounds => ComputeBounds(Matrix4x4.CreateScale(Transform.LossyScale));

    /// <summary>The body this collider is part of while live.</summary>
    [NotCopied]
    internal PhysicsBody? Body;

    /// <summary>The static body this collider had before it was last switched off, kept to be taken up again.</summary>
    [NotCopied]
    internal PhysicsBody? ParkedBody;

    [NotCopied]
    private ColliderShapeCache? _shapeCache;

    private int _shapeVersion;

    /// <summary>The shape's centre in the object's local space (before scale) and its volume at the given scale.</summary>
    internal abstract (Vector3 Center, float Volume) MassPoint(Vector3 scale);

    /// <summary>Adds this collider's Jitter shapes, placed at <paramref name="position"/> and <paramref name="rotation"/> in the body's frame.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>Adds this collider's Jitter shapes like <see cref="BuildShapes"/>, reusing the ones it built last where they still fit.</summary>
    internal void CollectShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale) =>
        (_shapeCache ??= new ColliderShapeCache()).Collect(this, _shapeVersion, shapes, position, rotation, scale);

    internal abstract Bounds ComputeBounds(Matrix4x4 localToWorld);

    /// <summary>True for shapes that only a static body can carry (triangle meshes).</summary>
    internal virtual bool StaticOnly => false;

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject)?.AddCollider(this);

    protected internal override void OnDisable() => Body?.World.RemoveCollider(this);

    // Also for a component never switched on, whose body was built ahead of time.
    void IDestroyAware.OnDestroyed() => PhysicsWorld.DiscardParked(ref ParkedBody);

    /// <summary>Rebuilds the body's shapes after a change of size, trigger flag or material.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        Body?.World.RebuildShapes(Body);
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
