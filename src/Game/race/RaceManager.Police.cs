using System.Collections;
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Scheduling;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Race;

/// <summary>
/// Police reinforcements: every 3 seconds one of the waiting police cars may join the
/// chase, 40 or 60 units from the player, as a new bot of the roster.
/// </summary>
public partial class RaceManager
{
    public const string PoliceRoutineName = nameof(Enable_Extra_police);

    /// <summary>Seconds of game time between two reinforcement checks (also before the first).</summary>
    public const float PoliceCheckSeconds = 3f;

    /// <summary>Most police cars active at once.</summary>
    public const int MaxActivePolice = 9;

    /// <summary>Distance in world units of a police car placed behind or beside the player.</summary>
    public const float PoliceSideDistance = 40f;

    /// <summary>Distance in world units of a police car placed ahead of the player.</summary>
    public const float PoliceAheadDistance = 60f;

    // Where a draw of k (1..4) puts the police car, for the log.
    private static readonly string[] SpawnSides = ["", "behind", "ahead of", "left of", "right of"];

    // The log line of an arrival by side (1..4) and cars chasing (1..9), made once: an arrival builds no text.
    private static readonly string[,] ArrivalLines = BuildArrivalLines();

    /// <summary>Roster entries made ready at the start for the police cars to come (one joins every 3 s).</summary>
    private const int SpareBotEntries = 64;

    private readonly List<SceneObject> _activePoliceScratch = new(TargetListCapacity);

    /// <summary>
    /// Gives every waiting police car its skid marks, its explosion and its physics bodies now, at
    /// the start of the race, so that a car joining the chase or blowing up later builds nothing.
    /// </summary>
    internal void PreparePoliceCars()
    {
        _lobbyManager.KeepSpareEntries(SpareBotEntries);
        foreach (var car in policeCars)
        {
            if (car is null || car.IsDestroyed)
            {
                continue;
            }

            car.GetComponent<CarBehaviour>()?.PrepareSkidmarks();
            car.GetComponent<VehicleAI>()?.PrepareBlast();
            ScenePhysics.Prepare(car);
        }
    }

    /// <summary>The reinforcement routine; start and stop it by the name "Enable_Extra_police".</summary>
    public IEnumerator Enable_Extra_police()
    {
        if (policeCars.Length == 0)
        {
            Log.Warning("No police cars wait in this scene; no reinforcements will arrive.");
        }

        yield return null;
        var wait = new WaitForSeconds(PoliceCheckSeconds);
        yield return wait;
        while (true)
        {
            var player = SceneObject.Find(VehicleAI.PlayerCarName);
            if (player is null)
            {
                StopCoroutine(PoliceRoutineName);
                yield break;
            }

            TryPlacePoliceCar(player);
            yield return wait;
        }
    }

    private void TryPlacePoliceCar(SceneObject player)
    {
        _activePoliceScratch.Clear();
        SceneObject.FindGameObjectsWithTag(VehicleAI.PoliceCarTag, _activePoliceScratch);
        var activeCount = _activePoliceScratch.Count;
        _activePoliceScratch.Clear();
        if (activeCount >= MaxActivePolice || policeCars.Length == 0)
        {
            return;
        }

        var car = policeCars[Rand.RangeExclusive(0, policeCars.Length)];
        if (car is null || car.IsDestroyed || car.ActiveSelf)
        {
            return;
        }

        var entry = _lobbyManager.NewPlayer();
        entry.Position = currentPosition;
        entry.Name = BotName(currentPosition);
        entry.VehicleName = ModelName(TestCarModel);
        entry.VehicleSelectedIndex = -1;
        entry.IsBot = true;
        _lobbyManager.AddPlayer(entry);
        currentPosition++;
        BuildPlayersAtStart();
        var side = PlacePoliceCar(car, player, playersAtStart[0]);
        Log.Info(ArrivalLines[side, Math.Min(activeCount + 1, MaxActivePolice)]);
        BuildCameraRigList();
        if (DynamicCameras)
        {
            if (_cameraControllersAvailable.Length > 0)
            {
                ChangeActiveCameraController(_currentCamera);
            }
            else
            {
                Log.Error(NoCameraMessage);
            }
        }

        UpdateNoPlayersCollisions();

        // The list is thrown away; when the race's own UpdatePlayersList is the only listener the
        // call is skipped, as it has no other effect than making that list.
        var playersList = OnUpdatePlayersList;
        if (playersList is not null && !ReferenceEquals(playersList, _ownPlayersList))
        {
            _ = playersList.Invoke();
        }

        OnEnableControlForPlayers?.Invoke();
    }

    /// <summary>Places, registers and names the chosen car; returns the side drawn (1 behind, 2 ahead, 3 left, 4 right).</summary>
    private int PlacePoliceCar(SceneObject car, SceneObject player, ILobbyPlayerInfo first)
    {
        if (first.VehicleSelectedIndex < 0)
        {
            car.SetActive(true);
        }

        var side = Rand.RangeExclusive(1, 5);
        var (position, rotation) = PoliceSpawnPose(player.Transform.Position, player.Transform.Rotation, side);
        car.Transform.SetPositionAndRotation(position, rotation);
        var controller = car.GetComponent<BaseController>();
        if (controller is not null)
        {
            _players[first.Position] = controller;
        }

        // Named after the entry just added, whose position is one below the counter.
        car.Name = BotName(currentPosition - 1);
        var ai = car.GetComponent<VehicleAI>();
        if (ai is not null)
        {
            ai.Active = first.IsBot;
            ai.JoinedSide = side;
        }

        (first.IsBot ? cameraBotsTargets : cameraHumanTargets).Add(car.Transform);
        return side;
    }

    /// <summary>
    /// Where a police car joins for a draw k in 1..4: behind (40 units, same heading), ahead
    /// (60, facing the player), left or right (40, across the player's path); height 0.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) PoliceSpawnPose(Vector3 playerPosition, Quaternion playerRotation, int k)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, playerRotation);
        var right = Vector3.Transform(Vector3.UnitX, playerRotation);
        var (offset, turnDegrees) = k switch
        {
            1 => (-PoliceSideDistance * forward, 0f),
            2 => (PoliceAheadDistance * forward, 180f),
            3 => (-PoliceSideDistance * right, 90f),
            _ => (PoliceSideDistance * right, 270f),
        };

        var position = playerPosition + offset;
        position.Y = 0f;

        // The turn is taken in the player's own frame: first the local turn, then the player's rotation.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * Euler.Deg2Rad);
        return (position, Quaternion.Normalize(Quaternion.Concatenate(turn, playerRotation)));
    }

    /// <summary>"bot" followed by position + 1, from a table made whole and grown by doubling, so that a police car joining makes no new name.</summary>
    internal static string BotName(int position)
    {
        if (position < 0)
        {
            return "bot" + (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (position >= _botNames.Length)
        {
            _botNames = BotNames(Math.Max(position + 1, _botNames.Length * 2));
        }

        return _botNames[position];
    }

    /// <summary>The vehicle name of a police model, without making a new string.</summary>
    internal static string ModelName(TestCarModelEnum model) =>
        (uint)model < (uint)ModelNames.Length ? ModelNames[(int)model] : model.ToString();

    private static readonly string[] ModelNames = Enum.GetNames<TestCarModelEnum>();

    private static string[] _botNames = BotNames(TargetListCapacity);

    private static string[] BotNames(int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = "bot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }

    private static string[,] BuildArrivalLines()
    {
        var lines = new string[SpawnSides.Length, MaxActivePolice + 1];
        for (var side = 1; side < SpawnSides.Length; side++)
        {
            for (var chasing = 1; chasing <= MaxActivePolice; chasing++)
            {
                lines[side, chasing] = $"A police car joins the chase {SpawnSides[side]} the player ({chasing} chasing).";
            }
        }

        return lines;
    }
}
