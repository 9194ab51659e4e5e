using System.Runtime.CompilerServices;

namespace StreetBlaze.Game.Vehicles.Piloting;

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
    private static readonly float[] SwerveSteering = [-1f, 0f, 1f, -1f, 0f, 1f];
    private static readonly float[] SwervePedal = [1f, 1f, 1f, -1f, -1f, -1f];
    private static readonly float[] LastSteering = [-1f, 0f, 1f];

    private const int FirstSteps = 15;
    private const int ThenSteps = 60;
    private const int SwerveSteps = 20;
    private const float SwerveEnds = FirstSeconds + (SwerveSteps * StepSeconds);

    /// <summary>A best plan costing more than this is a danger: three-move plans are tried too.</summary>
    private const float DangerCost = 200f;
    /// <summary>Plans are rolled at the physics step: coarser steps let the police's bang-bang steering wander.</summary>
    private const float StepSeconds = 0.02f;
    private const float FirstSeconds = FirstSteps * StepSeconds;
    private const float HorizonSeconds = FirstSeconds + (ThenSteps * StepSeconds);

    private const float CaughtCost = 1000f;
    private const float WallCost = 450f;
    private const float OffRoadCostPerSecond = 200f;
    private const float NearMissCostPerSecond = 600f;
    private const float NearMissDistance = 10f;
    private const float SpeedReward = 4f;
    private const float BlockedAheadCost = 250f;
    private const float AheadLook = 20f;
    private const float KeepChoiceReward = 12f;

    /// <summary>How far a car that starts against a wall may move before touching a wall counts again, world units.</summary>
    private const float PinnedRoom = 2f;

    private const float PinnedCostPerSecond = 200f;

    /// <summary>Seconds a police car of the look-ahead stands after running into a wall.</summary>
    private const float PoliceStopSeconds = 0.4f;
    private const float RoomCost = 8f;
    private const float RoomStep = 2.5f;
    private const int RoomProbes = 3;
    private const float SteeringCost = 3f;
    private const float BrakeCost = 30f;
    private const float ProgressReward = 3f;

    /// <summary>Margin added round each car's box when judging a meeting, world units.</summary>
    private const float ContactMargin = 0.7f;

    private readonly AutopilotCar[] _firstPolice = new AutopilotCar[MaxWatchedPolice * 8];
    private readonly AutopilotCar[] _workPolice = new AutopilotCar[MaxWatchedPolice];
    private readonly AutopilotCar[] _firstCar = new AutopilotCar[8];
    private readonly float[] _firstCost = new float[8];
    private readonly bool[] _firstAlive = new bool[8];
    private readonly float[] _planCost = new float[8];

    private AutopilotCar _car;

    /// <summary>The cost of the cheapest whole plan found so far while planning.</summary>
    private float _cheapestSoFar;

    /// <summary>False (for tests) to roll every plan to its end: the plan chosen and its cost must come out the same.</summary>
    internal bool GivesUpHopelessPlans = true;
    private float _carHalfWidth = 1f;
    private float _carHalfLength = 2.1f;
    private float _slide = 18f;
    private int _choice = 2;

    /// <summary>Cost of the cheapest plan found last, for tests and tuning.</summary>
    internal float LastPlanCost { get; private set; }

    /// <summary>Costs of the plans after each first move found last, for tests.</summary>
    internal ReadOnlySpan<float> PlanCosts => _planCost;

    /// <summary>Plans from a car and police cars on the ground map as it stands (for tests); returns the index of the first move to drive.</summary>
    internal int PlanFrom(in AutopilotCar car, ReadOnlySpan<AutopilotCar> police)
    {
        _car = car;
        _policeCount = Math.Min(police.Length, MaxWatchedPolice);
        police[.._policeCount].CopyTo(_police);
        return Plan();
    }

    /// <summary>Plans from <see cref="_car"/> and the watched police cars; returns the index of the first move to drive.</summary>
    private int Plan()
    {
        KeepPoliceStarts();
        _cheapestSoFar = float.PositiveInfinity;
        for (var i = 0; i < FirstSteering.Length; i++)
        {
            if (_forwardOnly && FirstPedal[i] < 0f)
            {
                _planCost[i] = float.PositiveInfinity;
                _firstAlive[i] = false;
                continue;
            }

            var car = _car;
            var police = _firstPolice.AsSpan(i * MaxWatchedPolice, _policeCount);
            _police.AsSpan(0, _policeCount).CopyTo(police);
            var cost = 0f;
            var alive = Roll(ref car, police, FirstSteering[i], FirstPedal[i], 0f, 0, FirstSteps, ref cost);
            cost += SteeringCost * MathF.Abs(FirstSteering[i]);
            cost += FirstPedal[i] < 0f ? BrakeCost : 0f;
            cost -= i == _choice ? KeepChoiceReward : 0f;
            _firstCar[i] = car;
            _firstCost[i] = cost;
            _firstAlive[i] = alive;
            _planCost[i] = alive ? FollowUps(i) : Found(cost);
        }

        var best = Cheapest();
        if (_planCost[best] > DangerCost)
        {
            // Every plan looks bad: try swerves that change their mind half-way, braking included.
            for (var i = 0; i < FirstSteering.Length; i++)
            {
                if (_firstAlive[i])
                {
                    _planCost[i] = MathF.Min(_planCost[i], Swerves(i));
                }
            }

            best = Cheapest();
        }

        LastPlanCost = _planCost[best];
        return best;
    }

    /// <summary>Notes the cost of a whole plan; returns it.</summary>
    private float Found(float cost)
    {
        _cheapestSoFar = MathF.Min(_cheapestSoFar, cost);
        return cost;
    }

    private int Cheapest()
    {
        var best = 0;
        for (var i = 1; i < FirstSteering.Length; i++)
        {
            best = _planCost[i] < _planCost[best] ? i : best;
        }

        return best;
    }

    /// <summary>
    /// The cheapest plan after first move <paramref name="first"/> holding one of the follow-up steerings to
    /// the horizon. A follow-up that starts like a swerve is rolled in two parts, and where it stands between
    /// them is kept for the swerves (see Autopilot.Swerves.cs).
    /// </summary>
    private float FollowUps(int first)
    {
        var from = _firstPolice.AsSpan(first * MaxWatchedPolice, _policeCount);
        var police = _workPolice.AsSpan(0, _policeCount);
        var cheapest = float.PositiveInfinity;
        for (var j = 0; j < ThenSteering.Length; j++)
        {
            var car = _firstCar[first];
            var cost = _firstCost[first];
            from.CopyTo(police);
            var swerve = SwerveOfFollowUp[j];
            bool alive;
            if (swerve < 0)
            {
                alive = Roll(ref car, police, ThenSteering[j], 1f, FirstSeconds, 0, ThenSteps, ref cost, toHorizon: true);
            }
            else
            {
                alive = Roll(ref car, police, ThenSteering[j], 1f, FirstSeconds, 0, SwerveSteps, ref cost);
                KeepSwerve(first, swerve, car, police, cost, alive);
                alive = alive && Roll(ref car, police, ThenSteering[j], 1f, FirstSeconds, SwerveSteps, ThenSteps, ref cost, toHorizon: true);
                KeepSwerveEnd(first, swerve, alive);
            }

            cheapest = MathF.Min(cheapest, Found(alive ? cost + EndCost(car) : cost));
        }

        return cheapest;
    }

    /// <summary>The cost of a plan that goes on from a car and police cars (left unchanged) holding a steering at full pedal to the horizon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float ToHorizon(AutopilotCar car, ReadOnlySpan<AutopilotCar> from, float steering, float fromSeconds, int steps, float cost)
    {
        var police = _workPolice.AsSpan(0, from.Length);
        from.CopyTo(police);
        return Found(Roll(ref car, police, steering, 1f, fromSeconds, 0, steps, ref cost, toHorizon: true) ? cost + EndCost(car) : cost);
    }
}
