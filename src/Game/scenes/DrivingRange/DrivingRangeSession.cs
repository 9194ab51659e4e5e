using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>
/// Runs a test range: enables the car's controls as player 0 at start, puts it back on its start
/// spot when it leaves the arena, ends up on its roof or was switched off after a fall, and keeps
/// the status line current (laps and gates only where the range has gates).
/// </summary>
public sealed class DrivingRangeSession : Behaviour
{
    public BaseController? Car;

    public FollowCamera3DController? Camera;

    public Vector3 StartPosition;

    /// <summary>Checkpoint gates of the range; 0 shows no lap or gate.</summary>
    public int Gates = DrivingRangeScene.GatePositions.Length;

    /// <summary>Speed, lap and checkpoint, off-road and boost.</summary>
    public UIText? Status;

    private int _shownSpeed = -1;
    private int _shownScore = -1;
    private bool _shownOffRoad;
    private bool _shownBoost;

    protected override void Start() => Car?.EnableControls(0);

    protected override void Update()
    {
        if (Car is null || Car.IsDestroyed)
        {
            return;
        }

        var t = Car.Transform;
        if (!Car.GameObject.ActiveSelf || t.Position.Y < -10f || t.Up.Y < 0.2f)
        {
            Reset();
        }

        ShowStatus();
    }

    /// <summary>Puts the car back at the start, at rest, facing +z.</summary>
    public void Reset()
    {
        if (Car is null)
        {
            return;
        }

        var body = Car.GetComponent<Platform.Physics.Rigidbody>();
        Car.Transform.SetPositionAndRotation(StartPosition, Quaternion.Identity);
        if (!Car.GameObject.ActiveSelf)
        {
            Car.GameObject.SetActive(true);
            Car.EnableControls(0);
        }

        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private void ShowStatus()
    {
        if (Status is null || Car is null)
        {
            return;
        }

        var speed = (int)MathF.Round(Car.Speed);
        var offRoad = Car is CarController { IsOffRoad: true };
        if (speed == _shownSpeed && Car.Score == _shownScore && offRoad == _shownOffRoad && Car.IsOnSpeedBoost == _shownBoost)
        {
            return;
        }

        (_shownSpeed, _shownScore, _shownOffRoad, _shownBoost) = (speed, Car.Score, offRoad, Car.IsOnSpeedBoost);
        var progress = Gates > 0 ? $"   Lap {Car.CurrentLap + 1}   Gate {(Car.Score % Gates) + 1}/{Gates}" : string.Empty;
        Status.Text = $"{speed} u/s{progress}" + (offRoad ? "   OFF-ROAD" : string.Empty) + (Car.IsOnSpeedBoost ? "   BOOST" : string.Empty);
    }
}
