/*
 * Runs the hover car over its practice range without a window. Load builds the engine, loads the
 * scene and hands back the host and the car, which drives by itself as frames pass. One test
 * records what happens along the whole course, and the other drops the car below the ground and
 * expects it back at the start.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.HoverRange;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Scenes.HoverRange;

public class HoverRangeTests
{
    private static (HeadlessHost Host, AirCarController Car) Load()
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        Assert.True(engine.Scenes.LoadSceneNow(HoverRangeScene.Name));
        var car = GameObject.Find(VehicleAI.PlayerCarName)!.GetComponent<AirCarController>()!;
        // The car here is driven by AirCarController without a VehicleAI beside it.
        Assert.Null(car.GetComponent<VehicleAI>());
        return (host, car);
    }

    [Fact]
    public void TheHoverCarCrossesTheBoostStripAndFloatsOverTheHillLeaningWithItsSlopes()
    {
        var (host, car) = Load();
        var boosted = false;
        var highest = 0f;
        var steepestPitch = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            // Collected with "or", since the car has left the strip long before the 300 frames are
            // over.
            boosted |= car.IsOnSpeedBoost;
            highest = MathF.Max(highest, car.Transform.Position.Y);
            // The Y of a unit forward axis is the sine of the pitch, and the absolute value counts
            // climbing and descending alike. The bounds below are therefore sines: 9 degrees is
            // about 0.156 and 16 degrees about 0.276.
            steepestPitch = MathF.Max(steepestPitch, MathF.Abs(car.Transform.Forward.Y));
        }

        Assert.True(boosted);
        Assert.True(highest > HoverRangeScene.PlateauHeight + 0.4f, $"highest {highest}");
        Assert.InRange(steepestPitch, MathF.Sin(9f * MathF.PI / 180f), MathF.Sin(16f * MathF.PI / 180f));
        Assert.True(car.Transform.Position.Z > 40f, "over the hill and down");
        Assert.True(car.IsPlaying);
    }

    [Fact]
    public void ACarSwitchedOffAfterAFallIsPutBackAtTheStart()
    {
        var (host, car) = Load();
        host.RunFrames(30);
        car.Transform.Position = new Vector3(0f, -6f, 0f);
        host.RunFrames(3);

        Assert.True(car.GameObject.ActiveSelf);
        Assert.True(car.IsPlaying);
        // The car may have moved a little since it was put back, so being within 2 units of the
        // start is enough.
        Assert.True(Vector3.Distance(HoverRangeScene.StartPosition, car.Transform.Position) < 2f, $"at {car.Transform.Position}");
    }
}
