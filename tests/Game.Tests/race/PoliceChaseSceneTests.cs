/*
 * Runs the shipped race with nobody steering until police cars have joined, the player's car is
 * destroyed and the run ends. The captured log supplies the evidence for who joined and what
 * destroyed the car, while the scene's objects show the ending. Two seeds run on the same map, so
 * the result does not hang on one random sequence.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>The whole chase in the shipped race scene, headless, with no one at the wheel.</summary>
public class PoliceChaseSceneTests
{
    [Theory]
    [InlineData("MyBridge3", 1)]
    [InlineData("MyBridge3", 4)]
    public void PoliceArriveAndRamThePlayerAndTheRunEnds(string scene, int seed)
    {
        using var log = Log.Capture();
        var shipped = new ShippedRace(scene, seed);
        var (host, race, player) = (shipped.Host, shipped.Race, shipped.Player);

        Assert.True(host.RunUntil(() => !player.ActiveSelf, 60 * 60), "the player's car survived a minute");
        Assert.True(host.RunUntil(() => race.GameOverPanel!.ActiveSelf || race.rewardAdsObject!.ActiveSelf, 60 * 4));

        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("joins the chase", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("\"player1\" destroyed by", StringComparison.Ordinal));
        // An error that names the police AI or the reinforcement routine fails the test even if
        // the chase still ended as expected.
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains("VehicleAI", StringComparison.Ordinal) || m.Contains("Enable_Extra_police", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("player1Blast"));

        // Every chaser lets go of the controls once the player's car is gone.
        host.Step();
        foreach (var police in race.cameraBotsTargets)
        {
            // Parked or wrecked cars are passed over; only chasers still active must show zero gas
            // and zero steering.
            if (!police.GameObject.ActiveSelf)
            {
                continue;
            }

            var controller = police.GameObject.GetComponent<BaseController>()!;
            Assert.Equal((0f, 0f), (controller.CurrentGasPedalAmount, controller.CurrentSteeringAmount));
        }
    }
}
