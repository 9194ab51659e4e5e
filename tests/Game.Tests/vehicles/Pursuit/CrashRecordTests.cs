/*
 * Checks how a crash gets its cause and what the race remembers of it. CauseOf and Describe are
 * tested directly on tags; the other tests crash or switch off the fixture's player car and read
 * LastCrash straight afterwards, without stepping a frame.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

public class CrashRecordTests
{
    [Theory]
    [InlineData(VehicleAI.PoliceCarTag, CrashCause.Police, "Rammed by police")]
    [InlineData("Obstacle", CrashCause.Obstacle, "Hit a barrier")]
    [InlineData("Obstacle7", CrashCause.Obstacle, "Hit a barrier")]
    [InlineData(VehicleAI.BorderTag, CrashCause.Border, "Hit a barrier")]
    [InlineData("", CrashCause.Water, "Fell into the water")]
    [InlineData("Checkpoint", CrashCause.None, "")]
    public void ATagNamesTheCauseAndTheWordsOfTheGameOverPanel(string tag, CrashCause cause, string words)
    {
        // A number after Obstacle does not change the cause. A border has a cause of its own but
        // shares the obstacle's words, and a tag that is no crash, such as Checkpoint, gives None.
        Assert.Equal(cause, CrashRecord.CauseOf(tag));
        Assert.Equal(words, CrashRecord.Describe(cause));
    }

    [Fact]
    public void ARamIsRecordedWithWhereThePoliceCarWasAndWhereItJoined()
    {
        var f = new VehicleAIFixture();
        Assert.Equal(CrashCause.None, f.Race.LastCrash.Cause);
        // The police car stands 1.5 to the side and 4 behind, and OtherOffset must give back these
        // same numbers: the other car's place relative to the player.
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, f.Player.Transform.Position + new Vector3(-1.5f, 0f, -4f));
        police.GetComponent<VehicleAI>()!.JoinedSide = 3;

        Begin(f.PlayerAI, police);

        var crash = f.Race.LastCrash;
        Assert.Equal(CrashCause.Police, crash.Cause);
        Assert.Equal(3, crash.OtherJoinedSide);
        Assert.Equal(-1.5f, crash.OtherOffset.X, 3);
        Assert.Equal(-4f, crash.OtherOffset.Z, 3);
    }

    [Fact]
    public void ACarSwitchedOffBySinkingFellIntoTheWater()
    {
        var f = new VehicleAIFixture();
        // No contact is played here; switching the car off is enough to fill in the record.
        f.Player.SetActive(false);
        Assert.Equal(CrashCause.Water, f.Race.LastCrash.Cause);
    }
}
