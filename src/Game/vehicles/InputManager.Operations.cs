/*
 * Turns button, stick and axis events into direct calls on an IActorInput, with no queue and no
 * state of its own. The forms without an actor look up controller 0 in _players on each call, so
 * SetPlayer and DisablePlayer take effect from the next call. HandleKeyboardForPlayer uses the
 * forms with an actor, once per frame for each registered actor. The two forms of an operation
 * don't call each other, so overriding one leaves the other unchanged.
 */
using System.Numerics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The dispatcher's operations: each form without an actor acts on controller 0 (nothing
/// happens when none is registered); each form with an actor forwards to one action.
/// </summary>
public partial class InputManager
{
    public virtual void MainActionButtonDown() => Human?.MainActionDown();

    /// <summary>
    /// In the frame a press begins, the keyboard pass calls this after MainActionButtonPressed, so
    /// an actor gets Pressed before Down.
    /// </summary>
    public virtual void MainActionButtonDown(IActorInput actor) => actor.MainActionDown();

    public virtual void MainActionButtonReleased() => Human?.MainActionReleased();

    public virtual void MainActionButtonReleased(IActorInput actor) => actor.MainActionReleased();

    public virtual void MainActionButtonPressed() => Human?.MainActionPressed();

    public virtual void MainActionButtonPressed(IActorInput actor) => actor.MainActionPressed();

    public virtual void AltActionButtonDown() => Human?.AltActionDown();

    public virtual void AltActionButtonDown(IActorInput actor) => actor.AltActionDown();

    public virtual void AltActionButtonReleased() => Human?.AltActionReleased();

    public virtual void AltActionButtonReleased(IActorInput actor) => actor.AltActionReleased();

    public virtual void AltActionButtonPressed() => Human?.AltActionPressed();

    public virtual void AltActionButtonPressed(IActorInput actor) => actor.AltActionPressed();

    /// <summary>
    /// The keyboard pass steers through HorizontalPosition and doesn't call the left, right, up or
    /// down operations.
    /// </summary>
    public virtual void LeftButtonPressed() => Human?.LeftPressed();

    public virtual void LeftButtonPressed(IActorInput actor) => actor.LeftPressed();

    public virtual void LeftButtonReleased() => Human?.LeftReleased();

    public virtual void LeftButtonReleased(IActorInput actor) => actor.LeftReleased();

    public virtual void RightButtonPressed() => Human?.RightPressed();

    public virtual void RightButtonPressed(IActorInput actor) => actor.RightPressed();

    public virtual void RightButtonReleased() => Human?.RightReleased();

    public virtual void RightButtonReleased(IActorInput actor) => actor.RightReleased();

    public virtual void UpButtonPressed() => Human?.UpPressed();

    public virtual void UpButtonPressed(IActorInput actor) => actor.UpPressed();

    public virtual void DownButtonPressed() => Human?.DownPressed();

    public virtual void DownButtonPressed(IActorInput actor) => actor.DownPressed();

    /// <summary>The on-screen stick's value for controller 0 (x steers).</summary>
    public virtual void MobileJoystickPosition(Vector2 value) => Human?.MobileJoystickPosition(value);

    public virtual void HorizontalPosition(float value) => Human?.HorizontalPosition(value);

    /// <summary>
    /// The value is passed on unclamped; the caller keeps it within [-1, 1].
    /// </summary>
    public virtual void HorizontalPosition(float value, IActorInput actor) => actor.HorizontalPosition(value);

    public virtual void VerticalPosition(float value) => Human?.VerticalPosition(value);

    /// <summary>
    /// The keyboard pass sends 1 here each frame, so another pedal value must be sent after that
    /// pass, and again every frame, to stay the latest.
    /// </summary>
    public virtual void VerticalPosition(float value, IActorInput actor) => actor.VerticalPosition(value);
}
