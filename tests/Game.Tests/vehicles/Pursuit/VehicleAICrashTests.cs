/*
 * Plays contacts to the player's VehicleAI by hand and checks when the car is destroyed and what
 * the race and the saved preferences hold afterwards. Begin, Stay and End from the fixture stand
 * for the start, the steps and the end of a contact, so a test decides exactly how many are
 * counted. Obstacles can destroy the car by separate hits or by steps in contact, borders by
 * steps, and police by a single touch. OutcomeAfterCrash then tells a continue offer from a game
 * over.
 */
using System.Numerics;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

public class VehicleAICrashTests
{
    [Fact]
    public void StartupFindsTheSmokeChildAndHidesIt()
    {
        var f = new VehicleAIFixture();
        Assert.Same(f.PlayerSmoke, f.PlayerAI.SmokeTransform);
        Assert.False(f.PlayerSmoke.ActiveSelf);
        // The flag is true from startup until a crash is dealt with, so the other tests read false
        // as a sign that the crash was handled.
        Assert.True(f.PlayerAI.onetimeCall);
    }

    [Fact]
    public void PoliceTouchDestroysThePlayerAtOnceWhateverTheHitCount()
    {
        var f = new VehicleAIFixture();
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(0, 0, 5));

        Begin(f.PlayerAI, police);

        Assert.True(f.PlayerDestroyed);
        // One touch lifts the count from 0 to one past the limit, instead of adding a single hit.
        Assert.Equal(VehicleAI.FatalHitCount + 1, f.PlayerAI.TotalCollisionDitectionPlayer);
        Assert.False(f.PlayerAI.onetimeCall);
        Assert.False(f.PlayerController.IsPlaying);
    }

    [Fact]
    public void FiveObstacleHitsSmokeAndTheSixthDestroys()
    {
        var f = new VehicleAIFixture();
        var crate = Obstacle("Obstacle4");
        for (var hit = 1; hit <= 5; hit++)
        {
            Begin(f.PlayerAI, crate);
            // Ending each contact makes the next Begin a new hit. No Stay is played, so the steps
            // in contact play no part here.
            End(f.PlayerAI, crate);
            Assert.True(f.PlayerSmoke.ActiveSelf);
            Assert.False(f.PlayerDestroyed);
        }

        Begin(f.PlayerAI, crate);

        Assert.True(f.PlayerDestroyed);
        // Obstacle is called without a name above, so the name saved is the helper's own, crate.
        Assert.Equal("crate", Prefs.GetString("GameObjectDestroy"));
        Assert.Equal("Obstacle4", Prefs.GetString("GameObjectDestroyWithTag"));
    }

    [Fact]
    public void ScrapingABorderIsSurvivedFor200StepsAndTheNextIsFatal()
    {
        var f = new VehicleAIFixture();
        var border = Obstacle(VehicleAI.BorderTag, "border");

        Begin(f.PlayerAI, border);
        Stay(f.PlayerAI, border, 200);
        Assert.False(f.PlayerDestroyed);
        // Touching a border is not a hit; only the steps spent on it count.
        Assert.Equal(0, f.PlayerAI.TotalCollisionDitectionPlayer);

        Stay(f.PlayerAI, border, 1);
        Assert.True(f.PlayerDestroyed);
    }

    [Theory]
    [InlineData("Obstacle3", true)]
    [InlineData("Obstacle", false)]
    public void LeavingOnlyTheFirstObstacleTagResetsTheContactCounter(string tag, bool destroyed)
    {
        var f = new VehicleAIFixture();
        var rock = Obstacle(tag);

        Begin(f.PlayerAI, rock);
        Stay(f.PlayerAI, rock, 60);
        End(f.PlayerAI, rock);
        Begin(f.PlayerAI, rock);
        // 60 and 41 steps make 101, one past the obstacle limit of 100. Leaving Obstacle3 keeps
        // the 60, so the car is destroyed; leaving Obstacle clears it, so only 41 count. Two hits
        // are too few to matter.
        Stay(f.PlayerAI, rock, 41);

        Assert.Equal(destroyed, f.PlayerDestroyed);
    }

    [Fact]
    public void ObstaclesAndBordersShareOneCounterAndEachTouchingBodyCounts()
    {
        var f = new VehicleAIFixture();
        var border = Obstacle(VehicleAI.BorderTag);
        var crate = Obstacle("Obstacle7");

        // 50 steps touching both bodies: 100 counted steps, at the obstacle limit but not past it.
        for (var step = 0; step < 50; step++)
        {
            Stay(f.PlayerAI, border, 1);
            Stay(f.PlayerAI, crate, 1);
        }

        Assert.False(f.PlayerDestroyed);
        // This is step 101 on the shared counter. With a counter for each body the crate would
        // stand at 51 and the car would survive.
        Stay(f.PlayerAI, crate, 1);
        Assert.True(f.PlayerDestroyed);
    }

    [Theory]
    [InlineData("PoliceCar")]
    [InlineData("Boarder")]
    public void DeathByPoliceOrBorderSavesEmptyObstacleKeys(string tag)
    {
        var f = new VehicleAIFixture();
        // Old values are stored first, so the test can tell keys that were overwritten from keys
        // left alone.
        Prefs.SetString("GameObjectDestroy", "old");
        Prefs.SetString("GameObjectDestroyWithTag", "Obstacle2");
        var other = tag == VehicleAI.PoliceCarTag ? NewCar("bot2", tag, new Vector3(0, 0, 5)) : Obstacle(tag);

        if (tag == VehicleAI.PoliceCarTag)
        {
            Begin(f.PlayerAI, other);
        }
        else
        {
            // A border needs one step more than the 200 it allows, where the police car above
            // needs only its first touch.
            Stay(f.PlayerAI, other, 201);
        }

        Assert.True(f.PlayerDestroyed);
        Assert.True(Prefs.HasKey("GameObjectDestroy"));
        Assert.Equal(string.Empty, Prefs.GetString("GameObjectDestroy"));
        Assert.Equal(string.Empty, Prefs.GetString("GameObjectDestroyWithTag"));
    }

    [Fact]
    public void FatalCrashFreezesTheRunSavesTheSpotAndOffersTheContinueOnce()
    {
        var f = new VehicleAIFixture();
        f.Player.Transform.SetPositionAndRotation(new Vector3(3, 0.5f, 40), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        f.Race.BotPlayers = 3;
        // The continue is still available here and must be used up by the crash below, which is
        // what sends the second crash straight to game over.
        Assert.True(f.Ads.IsRewarded);

        Begin(f.PlayerAI, NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(3, 0, 45)));

        // The quarter turn set above in radians is saved in degrees.
        Assert.Equal(90f, Prefs.GetFloat("CarRotationY"), 3);
        Assert.Equal(new Vector3(3, 0.5f, 40), new Vector3(Prefs.GetFloat("CarPostionX"), Prefs.GetFloat("CarPostionY"), Prefs.GetFloat("CarPostionZ")));
        Assert.Equal(0, f.Race.BotPlayers);
        Assert.False(f.PlayerController.IsPlaying);
        Assert.False(f.Ads.IsRewarded);
        var blast = GameObject.Find("player1Blast");
        Assert.NotNull(blast);
        Assert.Same(blast, f.PlayerAI.goBlast);
        Assert.Equal(new Vector3(3, 0.5f, 40), blast.Transform.Position);
        Assert.True(f.PlayerSmoke.ActiveSelf);
        Assert.Equal("continue offer", f.OutcomeAfterCrash());

        // The continued car crashes again: the continue flag is spent, so straight to game over.
        f.Race.rewardAdsObject!.SetActive(false);
        // The first offer is hidden and its routine stopped, so the outcome read at the end
        // belongs to the second crash.
        f.Race.StopCoroutine(f.Race.lastRoutine);
        var next = NewCar(VehicleAI.PlayerCarName, "Untagged", Vector3.Zero);
        // One step lets the new car's VehicleAI start up before it is hit.
        f.Host.Step();
        Begin(next.GetComponent<VehicleAI>()!, NewCar("bot3", VehicleAI.PoliceCarTag, Vector3.Zero));
        Assert.False(next.ActiveSelf);
        Assert.Equal("game over", f.OutcomeAfterCrash());
    }

    [Fact]
    public void ADestroyedCarIgnoresFurtherContactsInTheSameStep()
    {
        var f = new VehicleAIFixture();
        var border = Obstacle(VehicleAI.BorderTag);
        var crate = Obstacle("Obstacle");
        Stay(f.PlayerAI, border, 201);

        // The 200 crate steps and the police touch would each be fatal to a car still running;
        // here they must change nothing.
        Stay(f.PlayerAI, crate, 200);
        Begin(f.PlayerAI, NewCar("bot2", VehicleAI.PoliceCarTag, Vector3.Zero));

        // A second blast would find the continue spent and end the run over the offer.
        Assert.Equal(VehicleAI.FatalHitCount + 1, f.PlayerAI.TotalCollisionDitectionPlayer);
        Assert.Equal("continue offer", f.OutcomeAfterCrash());
    }

    [Fact]
    public void APlayersCarSwitchedOffWithoutACrashEndsTheRunAsOne()
    {
        var f = new VehicleAIFixture();
        f.Player.Transform.Position = new Vector3(8f, -5.5f, 120f);

        // What the car effects do to a car that sank into the water.
        f.Player.SetActive(false);

        Assert.False(f.PlayerAI.onetimeCall);
        Assert.False(f.PlayerController.IsPlaying);
        // The place is saved as after a collision, although no contact came before, and the depth
        // of -5.5 is kept as it was.
        Assert.Equal(-5.5f, Prefs.GetFloat("CarPostionY"));
        Assert.Equal(string.Empty, Prefs.GetString("GameObjectDestroyWithTag"));
        Assert.Equal("continue offer", f.OutcomeAfterCrash());
    }

    [Fact]
    public void DestroyingTheSceneIsNoCrash()
    {
        var f = new VehicleAIFixture();
        // Destroying the car also takes it out of play, as switching it off does, but it must not
        // be taken for a crash: the flag stays true and no position is saved.
        GameObject.DestroyImmediate(f.Player);

        Assert.True(f.PlayerAI.onetimeCall);
        Assert.False(Prefs.HasKey("CarPostionX"));
    }
}
