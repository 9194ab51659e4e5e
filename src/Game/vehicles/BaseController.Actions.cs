/*
 * Keeps driver input as two numbers, steering and pedal, written through setters that drop NaN and
 * infinities. The last write wins, so a release zeroes its input whichever operation set it.
 * Nothing moves here: the car's physics step reads both values later.
 */
using System.Numerics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>The action interface: each operation only writes one input.</summary>
public partial class BaseController
{
    public virtual void AltActionPressed() => CurrentGasPedalAmount = -1f;

    /// <summary>
    /// Writing −1 again restores the pedal, which reverse driving halves in place: on the road −1
    /// becomes −0.5 after one physics step and −0.25 after two.
    /// </summary>
    public virtual void AltActionDown() => CurrentGasPedalAmount = -1f;

    public virtual void AltActionReleased() => CurrentGasPedalAmount = 0f;

    public virtual void LeftReleased() => CurrentSteeringAmount = 0f;

    public virtual void RightReleased() => CurrentSteeringAmount = 0f;

    public virtual void UpReleased() => CurrentGasPedalAmount = 0f;

    public virtual void DownReleased() => CurrentGasPedalAmount = 0f;

    public virtual void MainActionPressed() => CurrentGasPedalAmount = 1f;

    public virtual void MainActionDown() => CurrentGasPedalAmount = 1f;

    public virtual void MainActionReleased() => CurrentGasPedalAmount = 0f;

    public virtual void LeftPressed() => CurrentSteeringAmount = -1f;

    public virtual void RightPressed() => CurrentSteeringAmount = 1f;

    public virtual void UpPressed() => CurrentGasPedalAmount = 1f;

    public virtual void DownPressed() => CurrentGasPedalAmount = -1f;

    /// <summary>Steering from the on-screen stick's x; its y is ignored.</summary>
    public virtual void MobileJoystickPosition(Vector2 value) => CurrentSteeringAmount = value.X;

    /// <summary>
    /// Stored without clamping, so the caller keeps it within −1 to +1.
    /// </summary>
    public virtual void HorizontalPosition(float value) => CurrentSteeringAmount = value;

    public virtual void VerticalPosition(float value) => CurrentGasPedalAmount = value;
}
