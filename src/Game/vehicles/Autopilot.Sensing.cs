using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>What the autopilot sees: a fan of rays ahead, the ground along each ray, the police cars near by.</summary>
public sealed partial class Autopilot
{
    /// <summary>Directions of the fan, degrees off the nose (positive to the right).</summary>
    private static readonly float[] FanAngles = [-80f, -55f, -35f, -18f, -7f, 0f, 7f, 18f, 35f, 55f, 80f];

    /// <summary>Obstacles and road borders stand on the default layer; cars ("Actors") and the ground are not hit.</summary>
    private static readonly int WallMask = 1 << PhysicsLayers.Default;

    private static readonly int GroundMask = 1 << PhysicsLayers.Ground;

    /// <summary>Height of the rays above the car's base, world units: below the top of a border.</summary>
    private const float RayHeight = 0.5f;

    /// <summary>How far along a ray the ground is probed, world units.</summary>
    private const float GroundProbeDistance = 14f;

    /// <summary>Seconds before a meeting on a collision course at which the car dodges.</summary>
    private const float DodgeSeconds = 1f;

    /// <summary>A police car that would pass closer than this, world units (centre to centre), is on a collision course.</summary>
    private const float DodgeMissDistance = 5f;

    // Per fan direction, refilled every frame.
    private readonly float[] _clearance = new float[FanAngles.Length];
    private readonly float[] _groundPenalty = new float[FanAngles.Length];

    /// <summary>Seconds until the most urgent police car would meet the car; infinity when none threatens.</summary>
    private float _threatIn = float.PositiveInfinity;

    /// <summary>Where that police car is now across the car's path, world units (positive to the right).</summary>
    private float _threatLateral;

    /// <summary>The unit direction in the ground plane at an angle (degrees, positive right) off a forward direction.</summary>
    private static Vector3 Turned(Vector3 forward, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);

        // Left-handed: the right of forward (x, z) is (z, −x).
        return new Vector3((forward.X * cos) + (forward.Z * sin), 0f, (forward.Z * cos) - (forward.X * sin));
    }

    /// <summary>Distance to the first obstacle or border along each fan direction, and how good the ground is there.</summary>
    private void SenseWalls(Vector3 origin, Vector3 forward, float range)
    {
        for (var i = 0; i < FanAngles.Length; i++)
        {
            var direction = Turned(forward, FanAngles[i]);
            _clearance[i] = Physics.Raycast(origin, direction, out var hit, range, WallMask) ? hit.Distance : range;
            var probe = origin + (direction * MathF.Min(_clearance[i], GroundProbeDistance)) + new Vector3(0f, 2f, 0f);
            _groundPenalty[i] = GroundPenalty(probe);
        }
    }

    /// <summary>0 on the road, something on ground tagged "OffRoad", most where there is no ground at all (water, the edge).</summary>
    private static float GroundPenalty(Vector3 probe)
    {
        if (!Physics.Raycast(probe, -Vector3.UnitY, out var hit, 6f, GroundMask))
        {
            return 2f;
        }

        return hit.GameObject.CompareTag(CarController.OffRoadTag) ? 0.9f : 0f;
    }

    /// <summary>
    /// Finds the police car that threatens first: one closing in that would pass within
    /// <see cref="DodgeMissDistance"/> in less than <see cref="DodgeSeconds"/> (from the two cars'
    /// relative motion). Remembers when it would meet the car and on which side of it it is now.
    /// </summary>
    private void SensePolice(Vector3 position, Vector3 velocity)
    {
        _threatIn = float.PositiveInfinity;
        var race = RaceManager.instance;
        if (race is null || race.IsDestroyed)
        {
            return;
        }

        var right = Turned(_forward, 90f);
        var police = race.policeCars;
        for (var p = 0; p < police.Length; p++)
        {
            var car = police[p];
            if (car is null || car.IsDestroyed || !car.ActiveInHierarchy)
            {
                continue;
            }

            var relative = car.Transform.Position - position;
            relative.Y = 0f;
            if (relative.LengthSquared() > PoliceDangerRadius * PoliceDangerRadius)
            {
                continue;
            }

            var body = car.GetComponent<Rigidbody>();
            var closing = (body is null ? Vector3.Zero : body.Velocity) - velocity;
            closing.Y = 0f;
            var approach = -Vector3.Dot(relative, closing);
            var closingSquared = closing.LengthSquared();
            if (approach <= 0f || closingSquared < 1e-4f)
            {
                continue;
            }

            var meetIn = approach / closingSquared;
            if (meetIn >= DodgeSeconds || meetIn >= _threatIn || (relative + (closing * meetIn)).Length() > DodgeMissDistance)
            {
                continue;
            }

            _threatIn = meetIn;
            _threatLateral = Vector3.Dot(relative, right);
        }
    }
}
