using System.Runtime.CompilerServices;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// The three-move plans tried when every plan looks bad: after each first move, a swerve or a brake,
/// then a steering held to the horizon. A swerve at full pedal starts the way the follow-up with its
/// steering does, so the follow-ups keep where they stood at the swerve's end, and the swerve goes on
/// from there. The swerve that then holds its own steering is that follow-up again, with the same cost,
/// unless the follow-up ended after the swerve's end, where a plan's end weighs a little differently.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>For each follow-up steering, the swerve that starts as it does (full pedal, same steering), or −1.</summary>
    private static readonly int[] SwerveOfFollowUp = SwervesOfFollowUps();

    private readonly AutopilotCar[] _swerveCar = new AutopilotCar[8 * 6];
    private readonly AutopilotCar[] _swervePolice = new AutopilotCar[8 * 6 * MaxWatchedPolice];
    private readonly float[] _swerveCost = new float[8 * 6];
    private readonly bool[] _swerveAlive = new bool[8 * 6];
    private readonly bool[] _swerveFollowUpEndedLater = new bool[8 * 6];
    private readonly AutopilotCar[] _midPolice = new AutopilotCar[MaxWatchedPolice];

    private static int[] SwervesOfFollowUps()
    {
        var swerves = new int[ThenSteering.Length];
        for (var j = 0; j < ThenSteering.Length; j++)
        {
            swerves[j] = -1;
            for (var m = 0; m < SwerveSteering.Length; m++)
            {
                if (SwervePedal[m] == 1f && SwerveSteering[m] == ThenSteering[j])
                {
                    swerves[j] = m;
                }
            }
        }

        return swerves;
    }

    /// <summary>Keeps where the follow-up of swerve <paramref name="swerve"/> after first move <paramref name="first"/> stood at the swerve's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void KeepSwerve(int first, int swerve, in AutopilotCar car, ReadOnlySpan<AutopilotCar> police, float cost, bool alive)
    {
        var at = (first * SwerveSteering.Length) + swerve;
        _swerveCar[at] = car;
        police.CopyTo(_swervePolice.AsSpan(at * MaxWatchedPolice, police.Length));
        _swerveCost[at] = cost;
        _swerveAlive[at] = alive;
        _swerveFollowUpEndedLater[at] = false;
    }

    /// <summary>Notes whether that follow-up, alive at the swerve's end, ended before the horizon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void KeepSwerveEnd(int first, int swerve, bool alive)
    {
        var at = (first * SwerveSteering.Length) + swerve;
        _swerveFollowUpEndedLater[at] = _swerveAlive[at] && !alive;
    }

    /// <summary>Plans of three moves after first move <paramref name="first"/>: a swerve or a brake, then a steering held to the horizon.</summary>
    private float Swerves(int first)
    {
        var cheapest = float.PositiveInfinity;
        for (var m = 0; m < SwerveSteering.Length; m++)
        {
            if (_forwardOnly && SwervePedal[m] < 0f)
            {
                continue;
            }

            var kept = (first * SwerveSteering.Length) + m;
            var fromFollowUp = Array.IndexOf(SwerveOfFollowUp, m) >= 0;
            var police = _midPolice.AsSpan(0, _policeCount);
            AutopilotCar car;
            float cost;
            bool alive;
            if (fromFollowUp)
            {
                car = _swerveCar[kept];
                _swervePolice.AsSpan(kept * MaxWatchedPolice, _policeCount).CopyTo(police);
                cost = _swerveCost[kept];
                alive = _swerveAlive[kept];
            }
            else
            {
                car = _firstCar[first];
                _firstPolice.AsSpan(first * MaxWatchedPolice, _policeCount).CopyTo(police);
                cost = _firstCost[first];
                alive = Roll(ref car, police, SwerveSteering[m], SwervePedal[m], FirstSeconds, 0, SwerveSteps, ref cost);
            }

            if (!alive)
            {
                cheapest = MathF.Min(cheapest, Found(cost));
                continue;
            }

            for (var j = 0; j < LastSteering.Length; j++)
            {
                if (fromFollowUp && LastSteering[j] == SwerveSteering[m] && !_swerveFollowUpEndedLater[kept])
                {
                    // The follow-up holding this steering: its cost is already the plan's to beat.
                    continue;
                }

                cheapest = MathF.Min(cheapest, ToHorizon(car, police, LastSteering[j], SwerveEnds, ThenSteps - SwerveSteps, cost));
            }
        }

        return cheapest;
    }
}
