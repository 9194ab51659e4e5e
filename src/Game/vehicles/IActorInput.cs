using System.Numerics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The actions of a drivable actor. A Down operation is sent in the first frame of a press,
/// a Pressed one in every frame while it is held, a Released one in the frame it ends.
/// Callers pass values in [-1, 1].
/// </summary>
public interface IActorInput
{
    void MainActionPressed();

    void MainActionDown();

    void MainActionReleased();

    void AltActionPressed();

    void AltActionDown();

    void AltActionReleased();

    void LeftPressed();

    void LeftReleased();

    void RightPressed();

    void RightReleased();

    void UpPressed();

    void UpReleased();

    void DownPressed();

    void DownReleased();

    /// <summary>The on-screen stick: x steers, y is not used.</summary>
    void MobileJoystickPosition(Vector2 value);

    void HorizontalPosition(float value);

    void VerticalPosition(float value);
}
