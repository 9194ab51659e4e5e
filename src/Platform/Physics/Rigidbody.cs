using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Makes its object a moving body of the physics world. Velocities are world units per
/// second; mass in kilograms; drag is a per-second damping of the linear velocity.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    public float Mass = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag;

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag = 0.05f;

    public bool UseGravity = true;

    /// <summary>A kinematic body is moved by hand only: no gravity, no forces, no pushes.</summary>
    public bool IsKinematic;

    /// <summary>Continuous collision detection, so that fast bodies do not pass through thin walls.</summary>
    public bool ContinuousCollision;

    /// <summary>Stops the body from tipping over (rotation only about the vertical axis).</summary>
    public bool FreezeTilt;
}
