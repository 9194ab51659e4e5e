using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Game.Tests.Vehicles.Pursuit;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>
/// The small race of <see cref="VehicleAIFixture"/> at 60 frames a second, the player at
/// (10, 0.4, 100) heading +z, and a pool of inactive police cars for the reinforcement
/// routine that the race session started by its name.
/// </summary>
internal sealed class PoliceFixture
{
    public PoliceFixture(int policeCars, int seed = 7)
    {
        Race = new VehicleAIFixture(1f / 60f, seed);
        Player.Transform.Position = new Vector3(10, 0.4f, 100);
        Pool = new GameObject[policeCars];
        for (var i = 0; i < policeCars; i++)
        {
            Pool[i] = VehicleAIFixture.NewCar("PoliceCar" + i, VehicleAI.PoliceCarTag, new Vector3(i * 5, 0, -500));
            Pool[i].SetActive(false);
        }

        Manager.policeCars = Pool;
        Manager.TestCarModel = RaceManager.TestCarModelEnum.PoliceCar2_1;
    }

    public VehicleAIFixture Race { get; }

    public RaceManager Manager => Race.Race;

    public GameObject Player => Race.Player;

    public GameObject[] Pool { get; }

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

    /// <summary>Runs until the given seconds of game time have passed since the race session started.</summary>
    public void RunUntilSecond(float seconds) => Race.Host.RunSeconds(seconds - Race.Engine.Clock.FrameCount * Race.Host.FrameSeconds + Race.Host.FrameSeconds);
}
