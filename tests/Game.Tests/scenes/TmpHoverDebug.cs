/*
 * Steps the HoverRange scene for 300 frames and prints the car's motion and ground contact to the
 * test output; it makes no assertions, so it fails only if something throws.
 */
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;
using Xunit.Abstractions;

namespace StreetBlaze.Game.Tests.Scenes;

public class TmpHoverDebug(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        // The layer collision settings are static, so changes made by an earlier test would
        // otherwise carry over into this trace.
        PhysicsLayers.ResetCollisions();
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadSceneNow("HoverRange");
        var car = GameObject.Find("player1")!;
        var c = car.GetComponent<StreetBlaze.Game.Vehicles.AirCarController>()!;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            // Prints frames 0, 10 and so on up to 290, which makes 30 lines.
            if (i % 10 == 0)
            {
                output.WriteLine($"{i} pos {car.Transform.Position} vel {car.GetComponent<Rigidbody>()!.Velocity} pedal {c.CurrentGasPedalAmount} playing {c.IsPlaying} hit {c.GroundHit?.Distance} fwd {car.Transform.Forward}");
            }
        }
    }
}
