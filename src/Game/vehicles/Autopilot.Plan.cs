namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The look-ahead: for each first move (held a short while) and each follow-up (held to the
/// horizon), the car and the police cars near it are rolled forward together, the police
/// driving by their pursuit rule at the car's predicted position. A plan costs most when the
/// car meets a police car, less when it runs into a wall or off the world, something for
/// off-road ground and near misses; speed kept and open road ahead at the end earn. The
/// first move of the cheapest plan is driven until the next plan.
/// </summary>
public sealed partial class Autopilot
{
    private static readonly float[] FirstSteering = [-1f, -0.5f, 0f, 0.5f, 1f, -1f, 0f, 1f];
    private static readonly float[] FirstPedal = [1f, 1f, 1f, 1f, 1f, -1f, -1f, -1f];
    private static readonly float[] ThenSteering = [-1f, -0.5f, 0f, 0.5f, 1f];

    private const int FirstSteps = 15;
    private const int ThenSteps = 60;
    private const float StepSeconds = 0.02f;
    private const float HorizonSeconds = (FirstSteps + ThenSteps) * StepSeconds;

    private const float CaughtCost = 1000f;
    private const float WallCost = 450f;
    private const float OffRoadCostPerSecond = 80f;
    private const float NearMissCostPerSecond = 300f;
    private const float NearMissDistance = 8f;
    private const float SpeedReward = 4f;
    private const float BlockedAheadCost = 250f;
    private const float AheadLook = 20f;
    private const float KeepChoiceReward = 12f;
    private const float SteeringCost = 3f;
    private const float BrakeCost = 30f;
    private const float ProgressReward = 3f;

    /// <summary>Margin added round each car's box when judging a meeting, world units.</summary>
    private const float ContactMargin = 0.35f;

    private readonly AutopilotCar[] _firstPolice = new AutopilotCar[MaxWatchedPolice * 8];
    private readonly AutopilotCar[] _workPolice = new AutopilotCar[MaxWatchedPolice];
    private readonly AutopilotCar[] _firstCar = new AutopilotCar[8];
    private readonly float[] _firstCost = new float[8];
    private readonly bool[] _firstAlive = new bool[8];

    private AutopilotCar _car;
    private float _carHalfWidth = 1f;
    private float _carHalfLength = 2.1f;
    private float _slide = 18f;
    private int _choice = 2;

    /// <summary>Cost of the cheapest plan found last, for tests and tuning.</summary>
    internal float LastPlanCost { get; private set; }

    /// <summary>Plans from <see cref="_car"/> and the watched police cars; returns the index of the first move to drive.</summary>
    private int Plan()
    {
        var best = _choice;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < FirstSteering.Length; i++)
        {
            var car = _car;
            var police = _firstPolice.AsSpan(i * MaxWatchedPolice, _policeCount);
            _police.AsSpan(0, _policeCount).CopyTo(police);
            var cost = 0f;
            var alive = Roll(ref car, police, FirstSteering[i], FirstPedal[i], 0, FirstSteps, ref cost);
            cost += SteeringCost * MathF.Abs(FirstSteering[i]);
            cost += FirstPedal[i] < 0f ? BrakeCost : 0f;
            cost -= i == _choice ? KeepChoiceReward : 0f;
            _firstCar[i] = car;
            _firstCost[i] = cost;
            _firstAlive[i] = alive;
        }

        for (var i = 0; i < FirstSteering.Length; i++)
        {
            var planCost = float.PositiveInfinity;
            if (!_firstAlive[i])
            {
                planCost = _firstCost[i];
            }
            else
            {
                for (var j = 0; j < ThenSteering.Length; j++)
                {
                    var car = _firstCar[i];
                    var police = _workPolice.AsSpan(0, _policeCount);
                    _firstPolice.AsSpan(i * MaxWatchedPolice, _policeCount).CopyTo(police);
                    var cost = _firstCost[i];
                    if (Roll(ref car, police, ThenSteering[j], 1f, FirstSteps, ThenSteps, ref cost))
                    {
                        cost += EndCost(car);
                    }

                    planCost = MathF.Min(planCost, cost);
                }
            }

            if (planCost < bestCost)
            {
                bestCost = planCost;
                best = i;
            }
        }

        LastPlanCost = bestCost;
        return best;
    }

    /// <summary>Rolls the car and the police forward for a number of steps; false when the plan ends there (caught, crashed, fallen).</summary>
    private bool Roll(ref AutopilotCar car, Span<AutopilotCar> police, float steering, float pedal, int fromStep, int steps, ref float cost)
    {
        for (var k = 1; k <= steps; k++)
        {
            var urgency = 2f - ((fromStep + k) * StepSeconds / HorizonSeconds);
            var under = CellAt(car.X, car.Z);
            car.Step(steering, pedal, under == OffRoadCell, _slide, StepSeconds);
            under = CellAt(car.X, car.Z);
            if (under == VoidCell)
            {
                cost += CaughtCost * urgency;
                return false;
            }

            if (under == OffRoadCell)
            {
                cost += OffRoadCostPerSecond * StepSeconds;
            }

            var (sin, cos) = MathF.SinCos(car.Heading);
            cost -= ProgressReward * StepSeconds * ((car.VelocityX * sin) + (car.VelocityZ * cos));
            var reach = _carHalfLength - WallGrowth + 0.2f;
            if (under == WallCell || CellAt(car.X + (sin * reach), car.Z + (cos * reach)) == WallCell
                || CellAt(car.X - (sin * reach), car.Z - (cos * reach)) == WallCell)
            {
                cost += WallCost * urgency * MathF.Max(0.4f, car.Speed / car.TopSpeed);
                return false;
            }

            for (var p = 0; p < police.Length; p++)
            {
                ref var chaser = ref police[p];
                if (!chaser.Stopped)
                {
                    chaser.Pursue(car.X, car.Z, out var chaserSteering, out var chaserPedal);
                    chaser.Step(chaserSteering, chaserPedal, false, _slide, StepSeconds);
                    if (CellAt(chaser.X, chaser.Z) == WallCell)
                    {
                        chaser.Stopped = true;
                        chaser.VelocityX = 0f;
                        chaser.VelocityZ = 0f;
                    }
                }

                var dx = chaser.X - car.X;
                var dz = chaser.Z - car.Z;
                var distanceSquared = (dx * dx) + (dz * dz);
                if (distanceSquared > NearMissDistance * NearMissDistance)
                {
                    continue;
                }

                if (Touching(car, chaser))
                {
                    cost += CaughtCost * urgency;
                    return false;
                }

                var near = 1f - (MathF.Sqrt(distanceSquared) / NearMissDistance);
                cost += NearMissCostPerSecond * StepSeconds * near * near;
            }
        }

        return true;
    }

    /// <summary>What the end of a plan is worth: speed along the nose earns, a wall or the edge close ahead costs.</summary>
    private float EndCost(in AutopilotCar car)
    {
        var (sin, cos) = MathF.SinCos(car.Heading);
        var forwardSpeed = (car.VelocityX * sin) + (car.VelocityZ * cos);
        var cost = -SpeedReward * forwardSpeed;
        var speed = car.Speed;
        if (speed < 1f)
        {
            return cost;
        }

        // Look along the way the car is going, not its nose: it slides.
        var ux = car.VelocityX / speed;
        var uz = car.VelocityZ / speed;
        for (var s = 2f; s <= AheadLook; s += 1f)
        {
            var cell = CellAt(car.X + (ux * s), car.Z + (uz * s));
            if (cell == WallCell || cell == VoidCell)
            {
                var close = 1f - (s / AheadLook);
                return cost + (BlockedAheadCost * close);
            }
        }

        return cost;
    }

    /// <summary>Whether the car's box and a police car's box, each grown by <see cref="ContactMargin"/>, overlap (separating axes).</summary>
    private bool Touching(in AutopilotCar car, in AutopilotCar police)
    {
        var (sa, ca) = MathF.SinCos(car.Heading);
        var (sb, cb) = MathF.SinCos(police.Heading);
        var dx = police.X - car.X;
        var dz = police.Z - car.Z;
        var aw = _carHalfWidth + ContactMargin;
        var al = _carHalfLength + ContactMargin;
        var bw = _policeHalfWidth + ContactMargin;
        var bl = _policeHalfLength + ContactMargin;
        return Overlaps(sa, ca, dx, dz, aw, al, sa, ca, sb, cb, bw, bl)
            && Overlaps(ca, -sa, dx, dz, aw, al, sa, ca, sb, cb, bw, bl)
            && Overlaps(sb, cb, dx, dz, aw, al, sa, ca, sb, cb, bw, bl)
            && Overlaps(cb, -sb, dx, dz, aw, al, sa, ca, sb, cb, bw, bl);
    }

    /// <summary>Whether the two boxes' shadows on the axis (x, z) overlap.</summary>
    private static bool Overlaps(float x, float z, float dx, float dz, float aw, float al, float sa, float ca, float sb, float cb, float bw, float bl)
    {
        var a = (al * MathF.Abs((sa * x) + (ca * z))) + (aw * MathF.Abs((ca * x) - (sa * z)));
        var b = (bl * MathF.Abs((sb * x) + (cb * z))) + (bw * MathF.Abs((cb * x) - (sb * z)));
        return MathF.Abs((dx * x) + (dz * z)) <= a + b;
    }
}
