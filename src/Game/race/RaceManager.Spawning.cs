using System.Collections;
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Storage;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Race;

/// <summary>Fills the roster, spawns one car per entry and hands the cars to the road and the cameras.</summary>
public partial class RaceManager
{
    /// <summary>Resource folder of the vehicle templates: "vehicles/" + vehicle name.</summary>
    public const string VehiclesPath = "vehicles/";

    /// <summary>Seconds a continued car stays frozen at the crash spot before physics takes it again.</summary>
    public const float ContinueFreezeSeconds = 1.5f;

    /// <summary>Height in world units added to the saved crash spot so the car drops onto the road.</summary>
    public const float ContinueLift = 1.5f;

    /// <summary>Cars the target lists hold before they grow (a police car joins every 3 s; one is added each time).</summary>
    internal const int TargetListCapacity = 128;

    /// <summary>
    /// The manager fills the roster itself: the human from "SelectCar" (or the vehicle the host
    /// chose in its place), then the bots.
    /// </summary>
    public virtual void InitTestMode()
    {
        _testMode = true;
        if (HumanPlayer)
        {
            var chosen = Engine.Services.Get<PlayerVehicleChoice>();
            if (chosen is not null)
            {
                Log.Info($"The player drives \"{chosen.VehicleName}\" in place of the garage's car.");
            }

            AddOwnEntry("player", chosen?.VehicleName ?? HumanVehicleName(Prefs.GetInt(SaveKeys.SelectCar)), isBot: false);
        }

        for (var i = 0; i < BotPlayers; i++)
        {
            AddOwnEntry("bot", TestCarModel.ToString(), isBot: true);
        }
    }

    /// <summary>The car of a "SelectCar" value 0..3; any other value names no car.</summary>
    public static string HumanVehicleName(int selectCar) => selectCar switch
    {
        0 => nameof(TestCarModelUser.Peralta),
        1 => nameof(TestCarModelUser.Teller),
        2 => nameof(TestCarModelUser.Underwood),
        3 => nameof(TestCarModelUser.Winchester),
        _ => string.Empty,
    };

    private void AddOwnEntry(string namePrefix, string vehicleName, bool isBot)
    {
        var entry = _lobbyManager.NewPlayer();
        entry.Position = currentPosition;
        entry.Name = namePrefix + (currentPosition + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry.VehicleName = vehicleName;
        entry.VehicleSelectedIndex = -1;
        entry.IsBot = isBot;
        _lobbyManager.AddPlayer(entry);
        currentPosition++;
    }

    /// <summary>Picks one of the nine police models PoliceCar2_1 .. PoliceCar4_3 at random.</summary>
    public void BootEnumRandomSelect() => TestCarModel = (TestCarModelEnum)(Rand.RangeExclusive(1, 10) - 1);

    /// <summary>The roster in spawn order: its own order, bots first (stable) when <see cref="BotsFirstInStartingLine"/>.</summary>
    internal void BuildPlayersAtStart()
    {
        // Emptied and refilled, not made anew: it is rebuilt each time a police car joins.
        playersAtStart.Clear();
        var roster = _lobbyManager.Players();
        for (var i = 0; i < roster.Count; i++)
        {
            var entry = roster.GetAt(i).Value;
            if (!BotsFirstInStartingLine || entry.IsBot)
            {
                playersAtStart.Add(entry);
            }
        }

        if (!BotsFirstInStartingLine)
        {
            return;
        }

        for (var i = 0; i < roster.Count; i++)
        {
            var entry = roster.GetAt(i).Value;
            if (!entry.IsBot)
            {
                playersAtStart.Add(entry);
            }
        }
    }

    /// <summary>Spawns one car per roster entry (on the grid, or at the crash spot of a continued run), then sets up the cameras.</summary>
    public virtual void InitPlayers()
    {
        // Room for every police car a long run brings, so that one joining never grows the list.
        cameraHumanTargets = new List<Transform>(TargetListCapacity);
        cameraBotsTargets = new List<Transform>(TargetListCapacity);
        BuildPlayersAtStart();
        var continued = Prefs.GetString(SaveKeys.GameOverCountinue) == "true";
        foreach (var entry in playersAtStart)
        {
            var template = FindTemplate(entry);
            if (template is null)
            {
                Log.Error($"No vehicle template for \"{entry.Name}\" (vehicle \"{entry.VehicleName}\", index {entry.VehicleSelectedIndex}); it is not spawned.");
                continue;
            }

            Log.Info($"Spawning vehicle \"{template.Name}\".");
            var car = continued ? SpawnAtCrashSpot(template) : SpawnOnGrid(template);
            foreach (var segment in mapList)
            {
                var pooling = segment.GetComponent<MapPooling>();
                if (pooling is not null)
                {
                    pooling.goPlayer = car;
                }
            }

            Log.Info($"Spawned \"{car.Name}\" for \"{entry.Name}\".");
            var controller = car.GetComponent<BaseController>();
            if (controller is not null)
            {
                _players[entry.Position] = controller;
            }
            else
            {
                Log.Warning($"Vehicle \"{template.Name}\" has no vehicle controller; \"{entry.Name}\" cannot be driven.");
            }

            car.Name = entry.Name;
            var ai = car.GetComponent<VehicleAI>();
            if (ai is not null)
            {
                ai.Active = entry.IsBot;

                // Made now, named after the car, so that the crash only shows it.
                ai.PrepareBlast();
            }

            (entry.IsBot ? cameraBotsTargets : cameraHumanTargets).Add(car.Transform);
            _currentStartPosition++;
        }

        BuildCameraRigList();
        if (DynamicCameras)
        {
            ActivateFirstRigOrComplain();
        }
    }

    private GameObject? FindTemplate(ILobbyPlayerInfo entry)
    {
        if (entry.VehicleSelectedIndex < 0)
        {
            return entry.VehicleName.Length == 0 ? null : Engine.Resources.Load(VehiclesPath + entry.VehicleName);
        }

        var templates = _lobbyManager.AvailableVehicleTemplates;
        return entry.VehicleSelectedIndex < templates.Length ? templates[entry.VehicleSelectedIndex] : null;
    }

    private GameObject SpawnOnGrid(GameObject template)
    {
        var position = Vector3.Zero;
        if (_currentStartPosition < StartPositions.Length)
        {
            position = StartPositions[_currentStartPosition];
        }
        else
        {
            Log.Error($"No start position {_currentStartPosition} (the scene has {StartPositions.Length}); the car starts at the origin.");
        }

        return GameObject.Instantiate(template, position, Euler.ToQuaternion(new Vector3(0f, StartAngleDegree, 0f)));
    }

    private GameObject SpawnAtCrashSpot(GameObject template)
    {
        var position = new Vector3(Prefs.GetFloat(SaveKeys.CarPostionX), Prefs.GetFloat(SaveKeys.CarPostionY) + ContinueLift, Prefs.GetFloat(SaveKeys.CarPostionZ));
        var rotation = Euler.ToQuaternion(new Vector3(0f, -Prefs.GetFloat(SaveKeys.CarRotationY), 0f));
        var car = GameObject.Instantiate(template, position, rotation);
        var body = car.GetComponent<Rigidbody>();
        if (body is not null)
        {
            StartCoroutine(WaitForPlayer(body, ContinueFreezeSeconds));
        }

        return car;
    }

    /// <summary>Holds the body still (kinematic) for the given seconds of game time, then lets physics take it with continuous collision.</summary>
    public IEnumerator WaitForPlayer(Rigidbody body, float waitTime)
    {
        body.IsKinematic = true;
        yield return new WaitForSeconds(waitTime);
        if (body.IsDestroyed)
        {
            yield break;
        }

        body.IsKinematic = false;
        body.ContinuousCollision = true;
    }

    /// <summary>When <see cref="NoCollisions"/> is set, cars (layer "Actors") stop colliding with each other, engine-wide.</summary>
    public virtual void UpdateNoPlayersCollisions()
    {
        if (NoCollisions)
        {
            PhysicsLayers.IgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors, true);
        }
    }
}
