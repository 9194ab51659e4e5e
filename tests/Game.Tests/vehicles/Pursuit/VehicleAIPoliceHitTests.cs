/*
 * Checks how a police car answers hard contacts: the first turns its smoke on, the second wrecks
 * it for points and leaves a blast that is later hidden. Each test gets a fresh race and one
 * police car from Police, then calls the collision handler directly through Begin, so no real
 * physics contact is needed. Speed comes from the test controller, which makes the hit threshold
 * exact.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

public class VehicleAIPoliceHitTests
{
    private static (VehicleAIFixture Fixture, GameObject Police, VehicleAI AI, VehicleAITestController Controller) Police(float speed)
    {
        var f = new VehicleAIFixture();
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(5, 0, 30));
        var ai = police.GetComponent<VehicleAI>()!;
        var controller = police.GetComponent<VehicleAITestController>()!;
        ai.Active = true;
        // The car's start-up has to run before any contact; after this frame the smoke child is
        // off, the state the hit tests begin from.
        f.Host.Step();
        controller.FixedSpeed = speed;
        return (f, police, ai, controller);
    }

    private static GameObject Smoke(GameObject car) => car.Transform.Find(VehicleAI.SmokeChildName)!.GameObject;

    /// <summary>
    /// The threshold includes 5: 4.9 does nothing, 5 counts. Tags must match in full, so
    /// "Obstacle2" is ignored even at 12.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "Obstacle", false)]
    [InlineData(5f, "Obstacle", true)]
    [InlineData(12f, "PoliceCar", true)]
    [InlineData(12f, "Obstacle2", false)]
    [InlineData(12f, "Boarder", false)]
    [InlineData(12f, "Untagged", false)]
    public void AHardHitOnAnObstacleOrPoliceCarSmokes(float speed, string otherTag, bool smokes)
    {
        var (_, police, ai, _) = Police(speed);
        Assert.False(Smoke(police).ActiveSelf);

        Begin(ai, Obstacle(otherTag));

        Assert.Equal(smokes, Smoke(police).ActiveSelf);
        Assert.Equal(smokes ? 1 : 0, ai.TotalCollisionDitectionBot);
        Assert.True(police.ActiveSelf);
    }

    [Fact]
    public void TheSecondHardHitWrecksTheCarForTenPointsAndTheBlastGoes5SecondsLater()
    {
        var (f, police, ai, _) = Police(5f);
        f.Race.score = 0;
        Begin(ai, Obstacle("Obstacle"));
        Assert.Equal(0, f.Race.score);

        Begin(ai, Obstacle("Obstacle"));

        Assert.Equal(10, f.Race.score);
        Assert.False(police.ActiveSelf);
        Assert.False(ai.onetimeCall);
        var blast = ai.goBlast;
        Assert.NotNull(blast);
        Assert.Equal("Explosion", blast.Name);
        Assert.Equal(new Vector3(5, 0, 30), blast.Transform.Position);

        // 4.9 s and then 0.2 s more reach 5.1 s, which brackets the 5 s delay from both sides.
        f.Host.RunSeconds(4.9f);
        Assert.True(blast.ActiveSelf);
        f.Host.RunSeconds(0.2f);

        // Gone from the screen, kept hidden for the car's next wreck.
        Assert.False(blast.ActiveSelf);
        Assert.False(blast.IsDestroyed);
    }

    [Fact]
    public void AReactivatedWreckIsReArmedButExplodesOnItsFirstHardHit()
    {
        var (f, police, ai, _) = Police(6f);
        Begin(ai, Obstacle("Obstacle"));
        Begin(ai, Obstacle("Obstacle"));
        Assert.False(police.ActiveSelf);

        police.SetActive(true);
        f.Host.Step();
        Assert.True(ai.onetimeCall);
        Assert.False(Smoke(police).ActiveSelf);

        // The hit count survives the wreck although the smoke was reset, so this third hit
        // explodes at once; 20 points are two wrecks at 10 each.
        Begin(ai, Obstacle("Obstacle"));
        Assert.False(police.ActiveSelf);
        Assert.Equal(20, f.Race.score);
        Assert.Equal(3, ai.TotalCollisionDitectionBot);
    }

    [Fact]
    public void APoliceCarWithoutSmokeNeverRegistersHits()
    {
        var (_, police, ai, _) = Police(9f);
        GameObject.DestroyImmediate(Smoke(police));
        // The stored reference is cleared along with the child, so the car has no smoke left to
        // find by either route.
        ai.SmokeTransform = null;

        Begin(ai, Obstacle("Obstacle"));
        Begin(ai, Obstacle("Obstacle"));

        Assert.True(police.ActiveSelf);
        Assert.Equal(0, ai.TotalCollisionDitectionBot);
    }
}
