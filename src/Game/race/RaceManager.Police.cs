using System.Collections;
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Scheduling;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Race;

/// <summary>
/// Police reinforcements: every 3 seconds one of the waiting police cars may join the
/// chase, 40 or 60 units from the player, as a new bot of the roster.
/// </summary>
public partial class RaceManager
{
    public const string PoliceRoutineName = "Enable_Extra_police";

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

    private readonly List<SceneObject> _activePoliceScratch = [];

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

        _lobbyManager.AddPlayer(new LocalLobbyPlayer
        {
            Position = currentPosition,
            Name = BotName(currentPosition),
            VehicleName = TestCarModel.ToString(),
            VehicleSelectedIndex = -1,
            IsBot = true,
        });
        currentPosition++;
        BuildPlayersAtStart();
        var side = PlacePoliceCar(car, player, playersAtStart[0]);
        Log.Info($"Police car \"{car.Name}\" joins the chase {SpawnSides[side]} the player ({activeCount + 1} chasing).");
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
        _ = OnUpdatePlayersList?.Invoke();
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
        car.Name = "bot" + currentPosition;
        var ai = car.GetComponent<VehicleAI>();
        if (ai is not null)
        {
            ai.Active = first.IsBot;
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

    private static string BotName(int position) => "bot" + (position + 1);
}
