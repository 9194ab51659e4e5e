/*
 * Puts the hover car in the player's place in shipped race scenes and checks that the chase, the
 * crash and the end of the run work for it as for a wheeled car. The vehicle is chosen by
 * registering a PlayerVehicleChoice in the callback given to ShippedRace. Each test then waits for
 * the countdown, lets the headless race run until the player's object goes inactive, and reads the
 * cause from the captured log.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>The hover car taken into a shipped race map in place of the garage's car.</summary>
public class HoverCarChaseTests
{
    [Theory]
    [InlineData("MyBridge3", 1)]
    [InlineData("MyBridge1", 2)]
    public void TheHoverCarFloatsDrivesAndIsRammedUnderTheChaseRules(string scene, int seed)
    {
        using var log = Log.Capture();
        var shipped = new ShippedRace(scene, seed, engine => engine.Services.Register(new PlayerVehicleChoice(HoverCarTemplate.VehicleName)));
        var (host, race, player) = (shipped.Host, shipped.Race, shipped.Player);
        var hover = player.GetComponent<AirCarController>();
        Assert.NotNull(hover);
        Assert.Null(player.GetComponent<CarBehaviour>());
        // The race must hold this very controller in its first player slot, since the car has no
        // CarBehaviour to fall back on.
        Assert.Same(hover, race._players[0]);

        // After the countdown it floats over the road and flies off at its top speed.
        Assert.True(host.RunUntil(() => hover.IsPlaying, 60 * 5));
        host.RunSeconds(1.5f);
        Assert.True(player.ActiveSelf);
        Assert.True(hover.IsGrounded);
        Assert.InRange(hover.GroundHit!.Value.Distance, 0.5f, 1.3f);
        Assert.InRange(hover.Speed, 15f, 26f);

        // Limits are in frames, 60 to the second, so 60 * 60 is one minute.
        Assert.True(host.RunUntil(() => !player.ActiveSelf, 60 * 60), "the hover car survived a minute");
        // Either ending will do: the continue offer or the game-over panel, both due within 4 s.
        Assert.True(host.RunUntil(() => race.GameOverPanel!.ActiveSelf || race.rewardAdsObject!.ActiveSelf, 60 * 4));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("\"player1\" destroyed", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("player1Blast"));

        // No wheeled-car effects on it: the crash is silent.
        Assert.False(race.ss!.crashSource!.IsPlaying);
    }

    [Fact]
    public void AHoverCarOverTheSeaFallsAndTheRunEndsAsForACarThatSank()
    {
        using var log = Log.Capture();
        var shipped = new ShippedRace("MyBridge", seed: 1, engine => engine.Services.Register(new PlayerVehicleChoice(HoverCarTemplate.VehicleName)));
        var hover = shipped.Player.GetComponent<AirCarController>()!;
        // The car is moved only once it is playing, so the countdown has no part in the fall.
        Assert.True(shipped.Host.RunUntil(() => hover.IsPlaying, 60 * 5));

        // Off the bridge, over open water: no ground under it, so no lift.
        var body = shipped.Player.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(80f, 1f, -80f);
        // With its speed cleared the car drops from rest and cannot glide back over the bridge.
        // The step that follows refreshes GroundHit for the new place.
        body.Velocity = Vector3.Zero;
        shipped.Host.Step();
        Assert.Null(hover.GroundHit);

        Assert.True(shipped.Host.RunUntil(() => !shipped.Player.ActiveSelf, 60 * 3), "the hover car did not fall out of the world");
        Assert.True(shipped.Host.RunUntil(() => shipped.Race.rewardAdsObject!.ActiveSelf || shipped.Race.GameOverPanel!.ActiveSelf, 60 * 4));
        // The whole message is compared, which tells a fall apart from being destroyed by a police
        // car.
        Assert.Contains(log.Messages(LogLevel.Info), m => m == "\"player1\" destroyed off the road.");
    }
}
