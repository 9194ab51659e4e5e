using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>
/// A race with the player's car "player1" registered at roster position 0 and a pool of
/// inactive police cars, the reinforcement routine started by its name.
/// </summary>
internal sealed class PoliceFixture
{
    public PoliceFixture(int policeCars, int seed = 7)
    {
        Engine = new Engine(seed: seed);
        Host = new HeadlessHost(Engine);
        Race = new GameObject("RaceManager").AddComponent<RaceManager>();
        Player = VehicleAIFixture.NewCar(VehicleAI.PlayerCarName, "Untagged", new Vector3(10, 0.4f, 100));
        Pool = new GameObject[policeCars];
        for (var i = 0; i < policeCars; i++)
        {
            Pool[i] = VehicleAIFixture.NewCar("PoliceCar" + i, VehicleAI.PoliceCarTag, new Vector3(i * 5, 0, -500));
            Pool[i].SetActive(false);
        }

        Race.policeCars = Pool;
        Race.TestCarModel = RaceManager.TestCarModelEnum.PoliceCar2_1;
        // The roster outlives scenes (and test engines): start from an empty one.
        foreach (var position in Roster.Players().Keys.ToList())
        {
            Roster.RemovePlayer(position);
        }

        Roster.AddPlayer(new LocalLobbyPlayer { Position = 0, Name = VehicleAI.PlayerCarName, VehicleName = "Teller", VehicleSelectedIndex = -1 });
        Race.currentPosition = 1;
        Race._players[0] = Player.GetComponent<BaseController>()!;
        Race.StartCoroutine(RaceManager.PoliceRoutineName);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public RaceManager Race { get; }

    public GameObject Player { get; }

    public GameObject[] Pool { get; }

    public LocalLobbyManager Roster => LocalLobbyManager.Instance;

    public int ActivePolice
    {
        get
        {
            var count = 0;
            foreach (var car in Pool)
            {
                count += car.ActiveSelf ? 1 : 0;
            }

            return count;
        }
    }
}
