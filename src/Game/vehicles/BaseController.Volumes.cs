/*
 * Advances race progress and pushes the car from trigger callbacks, through the expected
 * checkpoint index, the lap count and the boost flag.
 */
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Checkpoint and speed-boost volumes.</summary>
public partial class BaseController
{
    protected override void OnTriggerEnter(Collider other)
    {
        // The empty check also keeps the index below in range.
        if (!other.CompareTag(CheckpointTag) || _checkpoints.Length == 0)
        {
            return;
        }

        // Only the expected checkpoint counts; any other one changes nothing.
        if (!ReferenceEquals(other.Transform, _checkpoints[_currentWaypoint]))
        {
            return;
        }

        _currentWaypoint++;
        // With 3 checkpoints, passing index 2 on lap 0 wraps to 0 and adds a lap, so Score goes
        // from 2 to 3.
        if (_currentWaypoint == _checkpoints.Length)
        {
            _currentWaypoint = 0;
            CurrentLap++;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(SpeedBoostTag))
        {
            return;
        }

        _rigidbody?.AddForce(Transform.Forward * BoostForce, ForceMode.Impulse);
        // Set even without a rigidbody, when no force is applied.
        IsOnSpeedBoost = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(SpeedBoostTag))
        {
            IsOnSpeedBoost = false;
        }
    }
}
