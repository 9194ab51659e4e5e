using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>
/// Runs the driving range: enables the car's controls as player 0 at start, puts it back on its
/// start spot when it leaves the arena or ends up on its roof, and keeps the status line current.
/// </summary>
public sealed class DrivingRangeSession : Behaviour
{
    public CarController? Car;

    public FollowCamera3DController? Camera;

    public Vector3 StartPosition;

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
        if (t.Position.Y < -10f || t.Up.Y < 0.2f)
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
        if (speed == _shownSpeed && Car.Score == _shownScore && Car.IsOffRoad == _shownOffRoad && Car.IsOnSpeedBoost == _shownBoost)
        {
            return;
        }

        (_shownSpeed, _shownScore, _shownOffRoad, _shownBoost) = (speed, Car.Score, Car.IsOffRoad, Car.IsOnSpeedBoost);
        var lap = Car.CurrentLap;
        var gate = (Car.Score % DrivingRangeScene.GatePositions.Length) + 1;
        Status.Text = $"{speed} u/s   Lap {lap + 1}   Gate {gate}/{DrivingRangeScene.GatePositions.Length}"
            + (Car.IsOffRoad ? "   OFF-ROAD" : string.Empty) + (Car.IsOnSpeedBoost ? "   BOOST" : string.Empty);
    }
}
