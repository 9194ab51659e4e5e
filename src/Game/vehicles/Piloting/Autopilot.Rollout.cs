using System.Runtime.CompilerServices;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>One roll of the look-ahead: the car and the police stepped together, and what each step and the end cost.</summary>
public sealed partial class Autopilot
{
    /// <summary>
    /// Rolls the car and the police forward holding one move from step <paramref name="done"/> + 1 to step
    /// <paramref name="steps"/> of it (a move may be rolled in parts); false when the plan ends there (caught, crashed, fallen).
    /// </summary>
    private bool Roll(ref AutopilotCar car, Span<AutopilotCar> police, float steering, float pedal, float fromSeconds, int done, int steps, ref float cost, bool toHorizon = false)
    {
        const float dt = StepSeconds;

        // A roll to the horizon at a forward pedal is given up (its cost set to infinity) once it can no
        // longer end cheaper than the cheapest plan found so far: from here on only the progress of each
        // step and the speed at the end can take cost off, and the speed has a limit.
        var speedLimit = toHorizon && pedal > 0f && GivesUpHopelessPlans ? car.SpeedLimitDriving(dt) : float.PositiveInfinity;

        // The cell under the car after one step is the cell under it before the next.
        var under = CellAt(car.X, car.Z);
        for (var k = done + 1; k <= steps; k++)
        {
            var mostTakenOff = ((ProgressReward * dt * (steps - k + 1)) + SpeedReward) * speedLimit;
            if (cost - mostTakenOff - 1f - (MathF.Abs(cost) * 1e-3f) > _cheapestSoFar)
            {
                cost = float.PositiveInfinity;
                return false;
            }

            car.Step(steering, pedal, under == OffRoadCell, _slide, dt);
            under = CellAt(car.X, car.Z);
            if (under == VoidCell)
            {
                cost += CaughtCost * Urgency(fromSeconds, k);
                return false;
            }

            if (under == OffRoadCell)
            {
                cost += OffRoadCostPerSecond * dt;
            }

            var (sin, cos) = car.Facing;
            cost -= ProgressReward * dt * ((car.VelocityX * sin) + (car.VelocityZ * cos));
            var inWall = InWall(car, under, sin, cos);
            if (inWall && StillPinned(car))
            {
                // Scraping free of the wall it started against: the sooner out, the better.
                cost += PinnedCostPerSecond * dt;
            }
            else if (inWall)
            {
                cost += WallCost * Urgency(fromSeconds, k) * MathF.Max(0.4f, car.Speed / car.TopSpeed);
                return false;
            }

            for (var p = 0; p < police.Length; p++)
            {
                ref var chaser = ref police[p];
                StepPolice(ref chaser, car.X, car.Z);
                var dx = chaser.X - car.X;
                var dz = chaser.Z - car.Z;
                var distanceSquared = (dx * dx) + (dz * dz);
                if (distanceSquared > NearMissDistance * NearMissDistance)
                {
                    continue;
                }

                if (Touching(ref car, ref chaser))
                {
                    cost += CaughtCost * Urgency(fromSeconds, k);
                    return false;
                }

                var near = 1f - (MathF.Sqrt(distanceSquared) / NearMissDistance);
                cost += NearMissCostPerSecond * dt * near * near;
            }
        }

        return true;
    }

    /// <summary>How much a plan's end at step <paramref name="k"/> of a roll from <paramref name="fromSeconds"/> weighs: the sooner, the worse.</summary>
    private static float Urgency(float fromSeconds, int k) => 2f - ((fromSeconds + (k * StepSeconds)) / HorizonSeconds);

    /// <summary>Whether the car's middle or either end is in a wall cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InWall(in AutopilotCar car, byte under, float sin, float cos)
    {
        var reach = _carHalfLength - WallGrowth + 0.2f;
        return under == WallCell || CellAt(car.X + (sin * reach), car.Z + (cos * reach)) == WallCell
            || CellAt(car.X - (sin * reach), car.Z - (cos * reach)) == WallCell;
    }

    /// <summary>
    /// A car that starts a plan against a wall is in a wall cell from the first step: that is
    /// no new crash while it stays near where it started, so the plans that get it away count.
    /// </summary>
    private bool StillPinned(in AutopilotCar car)
    {
        if (!_car.Pinned)
        {
            return false;
        }

        var dx = car.X - _car.X;
        var dz = car.Z - _car.Z;
        return (dx * dx) + (dz * dz) < PinnedRoom * PinnedRoom;
    }

    /// <summary>What the end of a plan is worth: speed along the nose earns, a wall or the edge close ahead costs.</summary>
    private float EndCost(AutopilotCar car)
    {
        var (sin, cos) = car.Facing;
        var forwardSpeed = (car.VelocityX * sin) + (car.VelocityZ * cos);
        var cost = -SpeedReward * forwardSpeed;
        var speed = car.Speed;
        if (speed < 1f)
        {
            return cost;
        }

        cost += Cramped(car.X, car.Z, cos, -sin);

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

    /// <summary>What walls or edges close beside the car cost: room to swerve either way is worth keeping.</summary>
    private float Cramped(float x, float z, float rightX, float rightZ)
    {
        var cost = 0f;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            for (var d = RoomStep; d <= RoomStep * RoomProbes; d += RoomStep)
            {
                var cell = CellAt(x + (side * d * rightX), z + (side * d * rightZ));
                if (cell == WallCell || cell == VoidCell)
                {
                    cost += RoomCost * ((RoomProbes + 1) - (d / RoomStep));
                    break;
                }
            }
        }

        return cost;
    }

    /// <summary>Whether the car's box and a police car's box, each grown by <see cref="ContactMargin"/>, overlap (separating axes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Touching(ref AutopilotCar car, ref AutopilotCar police)
    {
        var (sa, ca) = car.Facing;
        var (sb, cb) = police.Facing;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Overlaps(float x, float z, float dx, float dz, float aw, float al, float sa, float ca, float sb, float cb, float bw, float bl)
    {
        var a = (al * MathF.Abs((sa * x) + (ca * z))) + (aw * MathF.Abs((ca * x) - (sa * z)));
        var b = (bl * MathF.Abs((sb * x) + (cb * z))) + (bw * MathF.Abs((cb * x) - (sb * z)));
        return MathF.Abs((dx * x) + (dz * z)) <= a + b;
    }
}
