using System.Numerics;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and the
/// parent and child links of the hierarchy. Every object has exactly one.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private ITransformWatcher? _watchers;

    // The world values as last worked out, each with the Version it was worked out at: reading one
    // again before this transform or an ancestor moves gives the same numbers without walking up
    // the parent chain (the renderer reads every mesh's world matrix every frame).
    private Matrix4x4 _world;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;
    private int _worldAt = -1;
    private int _positionAt = -1;
    private int _rotationAt = -1;
    private int _scaleAt = -1;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform or an ancestor is moved; the physics adapter uses it to notice hand moves.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>World position, in world units.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return _localPosition;
            }

            if (_positionAt != Version)
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                _positionAt = Version;
            }

            return _worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }

            if (_rotationAt != Version)
            {
                _worldRotation = Quaternion.Concatenate(_localRotation, Parent.Rotation);
                _rotationAt = Version;
            }

            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales from the root down to this transform (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return _localScale;
            }

            if (_scaleAt != Version)
            {
                _lossyScale = _localScale * Parent.LossyScale;
                _scaleAt = Version;
            }

            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world matrix (scale, then rotation, then translation), row-vector convention of System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldAt != Version)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _worldAt = Version;
            }

            return _world;
        }
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Sets the world position and rotation as one move: watchers and the transforms below hear of it once, not once for each.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The same local values as setting Position, then Rotation: each depends on the parent alone.
        _localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        _localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Concatenate(rotation, Quaternion.Inverse(Parent.Rotation)));
        Touch();
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns about the world up axis by the given degrees (positive turns forward toward right).</summary>
    public void RotateAroundUp(float degrees) =>
        Rotation = Quaternion.Concatenate(Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Euler.Deg2Rad));

    /// <summary>A point given in this transform's local space, in world space (scale, then rotation, then position, up the chain).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world point in this transform's local space; a zero scale axis is treated as 1.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation)) / NonZero(_localScale);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(forward, worldUp);
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up axis leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);

        // Rows are the images of the local axes (x -> r, y -> u, z -> f).
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves this transform under a new parent (or to the root), keeping its world position, rotation and scale when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        // The enable hooks the move may run read the world values under the new parent.
        ForgetWorld();
        GameObject.OnParentChanged();
        if (keepWorldPose)
        {
            Rotation = worldRotation;
            _localScale = parent is null ? worldScale : worldScale / NonZero(parent.LossyScale);
            Position = worldPosition;
        }

        Touch();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>Adds a watcher told of every move of this transform or an ancestor; adding one already there does nothing.</summary>
    internal void AddWatcher(ITransformWatcher watcher)
    {
        for (var w = _watchers; w is not null; w = w.NextWatcher)
        {
            if (ReferenceEquals(w, watcher))
            {
                return;
            }
        }

        watcher.NextWatcher = _watchers;
        _watchers = watcher;
    }

    internal void RemoveWatcher(ITransformWatcher watcher)
    {
        if (ReferenceEquals(_watchers, watcher))
        {
            _watchers = watcher.NextWatcher;
            watcher.NextWatcher = null;
            return;
        }

        for (var w = _watchers; w is not null; w = w.NextWatcher)
        {
            if (ReferenceEquals(w.NextWatcher, watcher))
            {
                w.NextWatcher = watcher.NextWatcher;
                watcher.NextWatcher = null;
                return;
            }
        }
    }

    /// <summary>Drops the world values kept for this transform and those below it, without counting a move.</summary>
    private void ForgetWorld()
    {
        _worldAt = _positionAt = _rotationAt = _scaleAt = unchecked(Version - 1);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ForgetWorld();
        }
    }

    private void Touch()
    {
        Version++;
        for (var w = _watchers; w is not null; w = w.NextWatcher)
        {
            w.TransformMoved();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Touch();
        }
    }

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
