/*
 * Plays one scene with the autopilot at the wheel and checks that the soak driver ends the drive
 * itself. Each pass steps the host and then calls the driver, until the continue offer shows or
 * the frames run out. The report's forced crash count and the engine clock then show why and when
 * the drive ended.
 */
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Tests.Soak;

/// <summary>The soak's player ends a drive the autopilot would never end, so continues and game overs keep coming.</summary>
public sealed class SoakDriverTests
{
    [Fact]
    public void ALongDriveWithoutACrashIsEndedAndTheContinueOfferFollows()
    {
        const double forceAfter = 8;
        var engine = new Engine(seed: 3);
        engine.Services.Register<IAdNetwork>(new HouseAdNetwork(AdFill.Fill));
        GameContent.Install(engine);
        Autopilot.Install();
        var report = new SoakReport();
        var driver = new SoakDriver(engine, engine.Services.Get<IAdNetwork>() as HouseAdNetwork, report, ["MyBridge3"], forceAfter);
        Assert.True(engine.Scenes.LoadSceneNow("MyBridge3"));
        var host = new HeadlessHost(engine);

        double? drivingAt = null;
        var offered = false;
        // At 60 frames a second, 30 * 60 is 1800 frames, the 30 s named in the failure message.
        for (var frame = 0; frame < 30 * 60 && !offered; frame++)
        {
            host.Step();
            driver.AfterFrame();
            // Stays null until the player's car is first seen playing, then keeps that time, so
            // the loading and countdown before it do not count towards the 8 seconds.
            drivingAt ??= GameObject.Find(VehicleAI.PlayerCarName)?.GetComponent<BaseController>() is { IsPlaying: true } ? engine.Clock.Time : null;
            offered = RaceManager.instance?.rewardAdsObject is { ActiveSelf: true };
        }

        Assert.True(offered, "no continue offer within 30 s");
        Assert.Equal(1, report.ForcedCrashes);
        var car = GameObject.Find(VehicleAI.PlayerCarName);
        Assert.True(car is null || !car.ActiveSelf, "the wrecked car still drives");
        Assert.NotNull(drivingAt);
        Assert.InRange(engine.Clock.Time - drivingAt.Value, forceAfter, forceAfter + 3);
    }
}
