using System.Diagnostics;
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Bench;

/// <summary>
/// The floor under the chase: the same scene's physics world, as the chase left it, stepped on
/// its own with every game component switched off (no hooks, no contact callbacks reach the
/// game). The simplest outside driver keeps each car at its speed along its heading before every
/// step; its own time is measured and taken off. What is left is what the physics of this scene
/// costs per second of game time, the least a frame of the chase could cost.
/// </summary>
internal static class PhysicsFloor
{
    public const float GameSeconds = 20f;

    private const float LeastSpeed = 15f;

    /// <summary>Steps the active scene's world alone for <paramref name="seconds"/> of game time; every game component stays off afterwards.</summary>
    public static FloorRun Run(Engine engine, float seconds = GameSeconds)
    {
        var scene = engine.Scenes.Active;
        if (scene.Physics is not { } physics)
        {
            return default;
        }

        var cars = new List<(Rigidbody Body, float Speed)>();
        var behaviours = new List<Behaviour>();
        var loaded = engine.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            foreach (var item in loaded[s].Objects)
            {
                foreach (var component in item.Components)
                {
                    if (component is Rigidbody { IsActiveAndEnabled: true } body && (item.CompareTag(VehicleAI.PoliceCarTag) || item.Name == VehicleAI.PlayerCarName))
                    {
                        cars.Add((body, MathF.Max(LeastSpeed, Flat(body.Velocity).Length())));
                    }

                    if (component is Behaviour { Enabled: true } behaviour && behaviour is not (Rigidbody or Collider))
                    {
                        behaviours.Add(behaviour);
                    }
                }
            }
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.Enabled = false;
        }

        var step = engine.Clock.FixedDeltaTime;
        var steps = (int)MathF.Round(seconds / step);
        var counters = engine.PhysicsCounters;
        var (stepsBefore, bodiesBefore, contactsBefore, testsBefore) = (counters.Steps, counters.MovingBodySteps, counters.ContactPairSteps, counters.PairTests);
        long driverTicks = 0;
        long driverCpu = 0;
        var cpuStart = ThreadClock.Now();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            var drivingCpu = ThreadClock.Now();
            var driving = Stopwatch.GetTimestamp();
            foreach (var (body, speed) in cars)
            {
                var heading = Flat(body.Transform.Forward);
                if (heading.LengthSquared() > 1e-6f)
                {
                    body.Velocity = new Vector3(0f, body.Velocity.Y, 0f) + (Vector3.Normalize(heading) * speed);
                }
            }

            driverTicks += Stopwatch.GetTimestamp() - driving;
            driverCpu += ThreadClock.Now() - drivingCpu;
            physics.Step(step);
        }

        var total = Stopwatch.GetTimestamp() - start - driverTicks;
        var cpu = ThreadClock.Now() - cpuStart - driverCpu;
        var stepped = Math.Max(1, counters.Steps - stepsBefore);
        return new FloorRun(
            FrameTimes.Ms(total) / (steps * step),
            FrameTimes.Ms(cpu) / (steps * step),
            cars.Count,
            (double)(counters.MovingBodySteps - bodiesBefore) / stepped,
            (double)(counters.ContactPairSteps - contactsBefore) / stepped,
            (double)(counters.PairTests - testsBefore) / stepped);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
