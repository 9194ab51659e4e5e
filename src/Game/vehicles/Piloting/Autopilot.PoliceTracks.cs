using System.Runtime.CompilerServices;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// The police cars' futures, kept while one plan is made. A police car of the look-ahead goes
/// from one state to the next by its own state and the pursuit move it picks, one of a few,
/// whatever the car it chases does otherwise; most of a plan's rolls lead it to pick the same
/// moves. So each state reached is kept, with the state each move led to, and the next roll
/// that reaches it and picks the same move takes the kept state instead of stepping again: the
/// same numbers, without the stepping and the map look-ups.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Police states kept per plan; past it, states are stepped without keeping them.</summary>
    private const int KeptStates = 1 << 15;

    /// <summary>The move of a police car that stands after running into a wall.</summary>
    private const int StandMove = AutopilotCar.PursuitMoves;

    private const int KeptMoves = StandMove + 1;

    private readonly AutopilotCar[] _kept = new AutopilotCar[KeptStates];

    /// <summary>Per kept state and move, where the state it leads to is kept, or 0 while none is.</summary>
    private readonly int[] _keptNext = new int[KeptStates * KeptMoves];

    private int _keptCount;

    /// <summary>Police states a plan may keep (fewer for tests: the plans must come out the same).</summary>
    internal int KeptStatesLimit = KeptStates;

    /// <summary>Forgets the last plan's states and keeps the watched police cars' as the new plan's starts.</summary>
    private void KeepPoliceStarts()
    {
        _keptCount = 0;
        for (var p = 0; p < _policeCount; p++)
        {
            _police[p].KeptAs = Keep(0, 0, _police[p]);
        }
    }

    /// <summary>Steps a police car of the look-ahead once toward the car at (<paramref name="targetX"/>, <paramref name="targetZ"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void StepPolice(ref AutopilotCar chaser, float targetX, float targetZ)
    {
        var move = chaser.StoppedFor > 0f ? StandMove : chaser.PursuitMove(targetX, targetZ);
        var from = chaser.KeptAs;
        var next = from > 0 ? _keptNext[(from * KeptMoves) + move] : 0;
        if (next > 0)
        {
            chaser = _kept[next];
        }
        else
        {
            StepPoliceAnew(ref chaser, move);
        }
    }

    /// <summary>Steps a police car by a pursuit move (or standing), and keeps where it got to when it came from a kept state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StepPoliceAnew(ref AutopilotCar chaser, int move)
    {
        var from = chaser.KeptAs;
        if (move == StandMove)
        {
            chaser.StoppedFor -= StepSeconds;
        }
        else
        {
            chaser.Pursuit(move, out var steering, out var pedal);
            chaser.Step(steering, pedal, CellAt(chaser.X, chaser.Z) == OffRoadCell, _slide, StepSeconds);
            if (!chaser.Pinned && CellAt(chaser.X, chaser.Z) == WallCell)
            {
                // It hits the wall and stops, but soon slides free and comes on again.
                chaser.StoppedFor = PoliceStopSeconds;
                chaser.Pinned = true;
                chaser.VelocityX = 0f;
                chaser.VelocityZ = 0f;
            }
        }

        chaser.KeptAs = from > 0 ? Keep(from, move, chaser) : 0;
    }

    /// <summary>Keeps a state as where <paramref name="move"/> leads from kept state <paramref name="from"/> (0: a start); returns where it is kept, or 0 when full.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Keep(int from, int move, in AutopilotCar state)
    {
        if (_keptCount + 1 >= Math.Min(KeptStatesLimit, KeptStates))
        {
            return 0;
        }

        var at = ++_keptCount;
        ref var kept = ref _kept[at];
        kept = state;
        kept.KeptAs = at;
        _keptNext.AsSpan(at * KeptMoves, KeptMoves).Clear();
        if (from > 0)
        {
            _keptNext[(from * KeptMoves) + move] = at;
        }

        return at;
    }
}
