using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics.Jitter;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Makes its object (and the colliders under it) a moving body of the scene's physics world
/// while enabled on an active object. Velocities are world units per second, angular velocity
/// radians per second about a world axis; mass in kilograms; drag is a per-second damping of the
/// linear velocity. An object deactivated and activated again gets its body back at its
/// transform's pose, at rest, as a fresh one would be.
/// </summary>
public sealed partial class Rigidbody : Behaviour, IDestroyAware
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuousCollision;
    private bool _freezeTilt;
    private bool _interpolate;

    /// <summary>The body while live.</summary>
    [NotCopied]
    internal PhysicsBody? Body;

    /// <summary>The body this component had before it was last switched off, kept to be taken up again.</summary>
    [NotCopied]
    internal PhysicsBody? ParkedBody;

    /// <summary>Mass in kilograms, greater than 0 and under a billion; other values are refused.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Mass)) && value > 0f && value < 1e9f)
            {
                _mass = value;
                if (Body is { } body)
                {
                    ApplyMass(body.Jitter);
                }
            }
        }
    }

    /// <summary>Linear damping per second, 0 and up.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Drag)))
            {
                _drag = MathF.Max(0f, value);
                ApplySettingsIfLive();
            }
        }
    }

    /// <summary>Angular damping per second, 0 and up.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(AngularDrag)))
            {
                _angularDrag = MathF.Max(0f, value);
                ApplySettingsIfLive();
            }
        }
    }

    /// <summary>Whether the scene's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettingsIfLive();
        }
    }

    /// <summary>A kinematic body is moved by hand only: no gravity, no forces, no pushes; it still pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            ApplySettingsIfLive();
        }
    }

    /// <summary>Continuous collision detection, so that fast bodies do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            ApplySettingsIfLive();
        }
    }

    /// <summary>Stops the body from tipping over (rotation only about the world's vertical axis).</summary>
    public bool FreezeTilt
    {
        get => _freezeTilt;
        set
        {
            _freezeTilt = value;
            ApplySettingsIfLive();
        }
    }

    /// <summary>
    /// Draws the body between its last two physics steps, so that it moves smoothly at any frame
    /// rate (cars); its transform then trails the body by up to one step between steps, while
    /// <see cref="Position"/> and <see cref="Rotation"/> always give the body's true pose.
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set => _interpolate = value;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject)?.AddRigidbody(this);

    protected internal override void OnDisable()
    {
        Body?.World.RemoveRigidbody(this);
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
    }

    // Also for a component never switched on, whose body was built ahead of time.
    void IDestroyAware.OnDestroyed() => PhysicsWorld.DiscardParked(ref ParkedBody);

    private void ApplySettingsIfLive()
    {
        if (Body is { } body)
        {
            ApplySettings(body.Jitter);
        }
    }
}
