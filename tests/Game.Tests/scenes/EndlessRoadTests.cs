/*
 * Checks that the four race maps give the car a road without end and without bumps at the joints.
 * One test carries the car by hand to far points on both roads and looks for ground below it; the
 * other lets it drive across several tile seams and records its height and sideways drift. Both
 * load a real scene, let two frames pass so that the race is running, and stop the police routine
 * so that pursuers do not disturb the run.
 */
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
        race.StopCoroutine(RaceManager.PoliceRoutineName);
        var car = GameObject.Find("player1")!;

        // Held by hand so that nothing it meets on the way ends the run (which would stop the road).
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Limits the ray to ground, so that the car itself or an obstacle cannot be taken for
        // road.
        var ground = PhysicsLayers.GetMask("Ground");
        foreach (var target in new[] { new Vector3(5f, 0.05f, 1320f), new Vector3(5f, 0.05f, -1320f), new Vector3(1320f, 0.05f, 5f), new Vector3(-1320f, 0.05f, 5f) })
        {
            car.Transform.Position = target;
            // At 0.05 s a frame this is 64 frames for the road to move its tiles to the car's new
            // place.
            host.RunSeconds(3.2f);

            // The ray starts at y = 5.05 and is 8 long, so it reaches down to -2.95 and would
            // still find a sunken road; the height itself is checked next.
            Assert.True(ScenePhysics.Raycast(target + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 8f, ground), $"No road under {target} in {scene}.");
            Assert.Equal(0f, hit.Point.Y, 2);
            Assert.False(hit.GameObject.CompareTag("OffRoad"));
        }
    }

    [Theory]
    [InlineData("MyBridge", false)]
    [InlineData("MyBridge1", false)]
    [InlineData("MyBridge2", false)]
    [InlineData("MyBridge3", false)]
    [InlineData("MyBridge", true)]
    [InlineData("MyBridge1", true)]
    [InlineData("MyBridge2", true)]
    [InlineData("MyBridge3", true)]
    public void TheCarDrivesOverTileSeamsWithoutSnaggingOrDropping(string scene, bool alongX)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine, frameSeconds: 0.04f);
        engine.Scenes.LoadSceneNow(scene);
        host.RunFrames(2);
        RaceManager.instance!.StopCoroutine(RaceManager.PoliceRoutineName);

        // Only the road itself is under test: the obstacles step aside.
        foreach (var tile in RaceManager.instance.mapList)
        {
            foreach (var collider in tile.GetComponentsInChildren<MeshCollider>())
            {
                // Matches by prefix, so every tag that starts with "Obstacle" counts, and the
                // whole object is switched off, not just its collider.
                if (collider.GameObject.Tag.StartsWith("Obstacle", StringComparison.Ordinal))
                {
                    collider.GameObject.SetActive(false);
                }
            }
        }

        var car = GameObject.Find("player1")!;
        if (alongX)
        {
            // The same start on the crossing road: 90 before the crossing, in the lane at +5, heading +x.
            car.Transform.SetPositionAndRotation(new Vector3(-90f, 0.05f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        }

        // These two swap axes with the direction, so the checks below serve both roads: Along is
        // progress, Across is drift from the centre line.
        float Along() => alongX ? car.Transform.Position.X : car.Transform.Position.Z;
        float Across() => alongX ? car.Transform.Position.Z : car.Transform.Position.X;
        // Opposite extremes, so the first sample replaces both.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // The condition also records the height each time it is evaluated. The result of RunUntil
        // is not used, as the assertion on Along below reports a car that ran out of time.
        host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            return Along() > 480f;
        }, 1500);

        // From -90 over the crossing and past the tile seams at 150 and 450 at close to full speed, on the road all the way, along either road.
        Assert.True(Along() > 480f, $"The car stopped at {car.Transform.Position} in {scene}.");
        Assert.InRange(Across(), -9f, 9f);
        Assert.InRange(lowest, -0.2f, 0.2f);
        Assert.InRange(highest, -0.2f, 0.5f);
        // Still moving at the end, so the car did not scrape its way over the last seam.
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Length() > 15f);
    }
}
