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

    /// <summary>Seconds ahead the police cars' courses are followed.</summary>
    private const float PoliceHorizonSeconds = 3f;

    /// <summary>A police car passing closer than this, world units, is on a collision course.</summary>
    private const float PoliceMissDistance = 10f;

    /// <summary>A police car closer than this, world units, is a threat whatever its course.</summary>
    private const float PoliceCloseDistance = 12f;

    /// <summary>Weight of the police threat against the clearance (which counts 0..1).</summary>
    private const float PolicePenalty = 4f;

    // Per fan direction, refilled every frame.
    private readonly float[] _clearance = new float[FanAngles.Length];
    private readonly float[] _groundPenalty = new float[FanAngles.Length];
    private readonly float[] _policePenalty = new float[FanAngles.Length];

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
            return 1f;
        }

        return hit.GameObject.CompareTag(CarController.OffRoadTag) ? 0.35f : 0f;
    }

    /// <summary>
    /// Penalises the directions that lead toward a police car on a collision course: from the
    /// two cars' relative motion, the time of closest approach (up to <see cref="PoliceHorizonSeconds"/>)
    /// and how close they pass; the directions toward where the police car will be are penalised.
    /// </summary>
    private void SensePolice(Vector3 position, Vector3 velocity)
    {
        Array.Clear(_policePenalty);
        var race = RaceManager.instance;
        if (race is null || race.IsDestroyed)
        {
            return;
        }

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
            var distance = relative.Length();
            if (distance >= PoliceDangerRadius || distance < 1e-3f)
            {
                continue;
            }

            var body = car.GetComponent<Rigidbody>();
            var closing = (body is null ? Vector3.Zero : body.Velocity) - velocity;
            closing.Y = 0f;
            var closingSquared = closing.LengthSquared();
            var meetIn = closingSquared > 1e-4f ? Math.Clamp(-Vector3.Dot(relative, closing) / closingSquared, 0f, PoliceHorizonSeconds) : 0f;
            var miss = relative + (closing * meetIn);
            var missDistance = miss.Length();
            var threat = MathF.Max(0f, 1f - (missDistance / PoliceMissDistance)) * (1f - (meetIn / PoliceHorizonSeconds));
            threat = MathF.Max(threat, 1f - (distance / PoliceCloseDistance));
            if (threat <= 0f)
            {
                continue;
            }

            // Heading for the meeting point is the danger; straight at it when the cars would meet nose to nose.
            var toward = missDistance > 1f ? miss / missDistance : relative / distance;
            for (var i = 0; i < FanAngles.Length; i++)
            {
                var alignment = Vector3.Dot(Turned(_forward, FanAngles[i]), toward);
                if (alignment > -0.2f)
                {
                    _policePenalty[i] += PolicePenalty * threat * (alignment + 0.2f);
                }
            }
        }
    }
}
