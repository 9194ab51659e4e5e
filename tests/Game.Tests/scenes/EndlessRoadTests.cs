using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Scenes;

public class EndlessRoadTests
{
    public static TheoryData<string> RaceScenes() => ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    [Theory]
    [MemberData(nameof(RaceScenes))]
    public void FarAlongEitherRoadInEitherDirectionTheRoadIsStillUnderTheCar(string scene)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine, frameSeconds: 0.05f);
        engine.Scenes.LoadSceneNow(scene);
        host.RunFrames(2);
        var race = RaceManager.instance!;
        race.StopCoroutine("Enable_Extra_police");
        var car = GameObject.Find("player1")!;

        // Held by hand so that nothing it meets on the way ends the run (which would stop the road).
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        var ground = PhysicsLayers.GetMask("Ground");
        foreach (var target in new[] { new Vector3(5f, 0.05f, 1320f), new Vector3(5f, 0.05f, -1320f), new Vector3(1320f, 0.05f, 5f), new Vector3(-1320f, 0.05f, 5f) })
        {
            car.Transform.Position = target;
            host.RunSeconds(3.2f);

            Assert.True(Physics.Raycast(target + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 8f, ground), $"No road under {target} in {scene}.");
            Assert.Equal(0f, hit.Point.Y, 2);
            Assert.False(hit.GameObject.CompareTag("OffRoad"));
        }
    }
}
