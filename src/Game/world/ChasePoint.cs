using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.World;

/// <summary>
/// Keeps its object at an offset from the player's car (found by name once it exists), turned
/// with the car's heading: a point for a follower to glide after. Once the car is gone from the
/// chase (wrecked, switched off) the point stays where the car was last.
/// </summary>
public sealed class ChasePoint : Behaviour
{
    /// <summary>The car followed, by object name.</summary>
    public string CarName = "player1";

    /// <summary>Offset in world units in the car's heading frame: x to its right, y up, z ahead.</summary>
    public Vector3 Offset = new(4f, 9f, 6f);

    private Transform? _car;

    protected override void Update()
    {
        if (_car is null || _car.IsDestroyed)
        {
            _car = GameObject.Find(CarName)?.Transform;
            if (_car is null)
            {
                return;
            }
        }

        if (!_car.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Only the heading turns the offset: a car tipping over a ramp does not swing the point.
        var forward = _car.Forward;
        forward.Y = 0f;
        var heading = forward.LengthSquared() > 1e-6f ? MathF.Atan2(forward.X, forward.Z) : 0f;
        var turned = Vector3.Transform(Offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        Transform.Position = _car.Position + turned;
    }
}
