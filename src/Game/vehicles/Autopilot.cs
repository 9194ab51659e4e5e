using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// Drives the human's car instead of a player, for long unattended runs (benchmarks, soak
/// runs) and as an attract mode for screenshots and demos. Every frame, after the input
/// dispatcher's pass, it writes steering and the pedal of controller 0 through the dispatcher,
/// the way held on-screen controls do: the pedal stays at +1, steering follows the clearest
/// way ahead (rays against obstacles and borders, the road under the way) away from police
/// cars, and it brakes only before a head-on hit. One object that survives scene loads
/// serves every race; it does nothing while no car is registered under controller 0.
/// The sensing lives in Autopilot.Sensing.cs, the choice in Autopilot.Choice.cs, the attract
/// mode's restarts in Autopilot.Attract.cs.
/// </summary>
[ExecutionOrder(-90)]
public sealed partial class Autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    /// <summary>Seconds of travel at the current speed the rays look ahead (plus <see cref="MinimumLookAhead"/>).</summary>
    public float LookAheadSeconds = 1.5f;

    /// <summary>Shortest look-ahead, world units.</summary>
    public float MinimumLookAhead = 12f;

    /// <summary>Longest look-ahead, world units.</summary>
    public float MaximumLookAhead = 45f;

    /// <summary>Distance in world units within which a police car counts as a threat.</summary>
    public float PoliceDangerRadius = 60f;

    /// <summary>Angle off the nose, degrees, that gets full steering lock.</summary>
    public float FullLockAngle = 25f;

    /// <summary>Steering written last: −1 full left … +1 full right.</summary>
    public float Steering { get; private set; }

    /// <summary>Pedal written last: +1 forward, −1 brake or reverse.</summary>
    public float Pedal { get; private set; }

    /// <summary>Creates the autopilot's object, kept across scene loads, in the current engine; in attract mode it also restarts after each game over.</summary>
    public static Autopilot Install(bool attractMode = false)
    {
        var holder = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(holder);
        var autopilot = holder.AddComponent<Autopilot>();
        autopilot.RestartsAfterGameOver = attractMode;
        return autopilot;
    }

    protected override void Update()
    {
        RestartAfterGameOver();
        var input = InputManager.Instance;
        if (input is null || !input._players.TryGetValue(0, out var actor) || actor is not BaseController car || !IsAlive(car))
        {
            _stuckSeconds = 0f;
            return;
        }

        Drive(car);
        input.HorizontalPosition(Steering);
        input.VerticalPosition(Pedal);
    }
}
