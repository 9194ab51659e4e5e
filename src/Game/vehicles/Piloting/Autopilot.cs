using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// Drives the human's car instead of a player, for long unattended runs (benchmarks, soak
/// runs) and as an attract mode for screenshots and demos. Every frame, after the input
/// dispatcher's pass, it writes steering and the pedal of controller 0 through the dispatcher,
/// the way held on-screen controls do. A few times a second it looks ahead: it rolls the car
/// and the police cars near it forward under a handful of candidate moves, the police driving
/// by their own pursuit rule, and drives the move whose future keeps clear of police cars,
/// walls and the edge of the road. One object that survives scene loads serves every race; it
/// does nothing while no car is registered under controller 0. The ground map lives in
/// Autopilot.Map.cs, the police it watches in Autopilot.Police.cs, the plans in
/// Autopilot.Plan.cs and their rolling forward in Autopilot.Rollout.cs (with the driving model
/// copied in AutopilotCar), driving and backing out in Autopilot.Choice.cs, the attract mode's
/// restarts in Autopilot.Attract.cs, and the human-limited pilot (a measuring tool: a person's
/// reaction time, key presses and view) in Autopilot.Human.cs. The look-ahead's small hot
/// methods are compiled optimised at their first call, as methods with loops are: otherwise a
/// chase's first tens of seconds run them unoptimised, and a plan costs several times as much.
/// </summary>
[ExecutionOrder(-90)]
public sealed partial class Autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    /// <summary>Distance in world units within which a police car is followed in the look-ahead.</summary>
    public float PoliceDangerRadius = 70f;

    /// <summary>Frames between two plans (1 = every frame) while no danger is seen; the move chosen last is held in between.</summary>
    public int FramesPerPlan = 5;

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
        if (input is null || !input._players.TryGetValue(0, out var actor) || actor is not CarController car || !IsAlive(car))
        {
            _stuckSeconds = 0f;
            Keys?.Release();
            return;
        }

        if (HumanLimited)
        {
            DriveHuman(car);
            return;
        }

        Drive(car);
        input.HorizontalPosition(Steering);
        input.VerticalPosition(Pedal);
    }
}
