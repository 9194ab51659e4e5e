/*
 * Checks how a running race brings in police cars: when they arrive, what holds them back, which
 * registries they enter and where they are placed. The timed tests drive a PoliceFixture through
 * simulated seconds and read its count of active cars, its pool and the race manager behind it.
 * The two pose tests need no scene and call the static RaceManager.PoliceSpawnPose directly.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Tests.Race;

public class PoliceReinforcementTests
{
    [Fact]
    public void TheFirstCarArrivesAbout3SecondsInThenAtMostOneEvery3Seconds()
    {
        var f = new PoliceFixture(4);

        // Readings at 2.95 and 3.1 seconds bracket the first check, so one that ran at the start
        // or an interval late would fail.
        f.RunUntilSecond(2.95f);
        Assert.Equal(0, f.ActivePolice);
        f.RunUntilSecond(3.1f);
        Assert.Equal(1, f.ActivePolice);

        var placed = 1;
        for (var check = 2; check < 20; check++)
        {
            // Reads on both sides of each multiple of three: check 2 looks at 5.9 and 6.1 seconds.
            // A check may place nothing, so the second reading accepts a range, but the count must
            // not move between checks.
            f.RunUntilSecond((3 * check) - 0.1f);
            Assert.Equal(placed, f.ActivePolice);
            f.RunUntilSecond((3 * check) + 0.1f);
            Assert.InRange(f.ActivePolice, placed, placed + 1);
            placed = f.ActivePolice;
        }

        Assert.Equal(4, placed);
    }

    [Fact]
    public void NineActivePoliceCarsHoldBackTheRest()
    {
        var f = new PoliceFixture(3);
        for (var i = 0; i < 9; i++)
        {
            // The tag alone makes these objects count as police on the road; they have no car
            // components.
            _ = new GameObject("decoy" + i) { Tag = VehicleAI.PoliceCarTag };
        }

        f.RunUntilSecond(30f);
        Assert.Equal(0, f.ActivePolice);
        Assert.Equal(1, f.Manager.currentPosition);
    }

    [Fact]
    public void PlacedCarsJoinTheRosterAndTakeOverRegistrySlotOne()
    {
        var f = new PoliceFixture(2);
        f.RunUntilSecond(3.1f);
        var first = Array.Find(f.Pool, c => c.ActiveSelf)!;
        Assert.Equal("bot2", first.Name);
        // Waits up to 3600 frames, a minute at 60 frames a second, because a given check may place
        // no car.
        Assert.True(f.Race.Host.RunUntil(() => f.ActivePolice == 2, 60 * 60));
        var second = Array.Find(f.Pool, c => c.ActiveSelf && c != first)!;

        Assert.Equal("bot3", second.Name);
        Assert.Equal(3, f.Manager.currentPosition);
        // The roster gains an entry per car and reaches 3, while _players stays at 2 because the
        // newcomer replaces the earlier bot.
        var roster = LocalLobbyManager.Instance.Players();
        Assert.Equal(3, roster.Count);
        Assert.Equal(("bot2", "PoliceCar2_1", -1, true), (roster[1].Name, roster[1].VehicleName, roster[1].VehicleSelectedIndex, roster[1].IsBot));
        Assert.Equal("bot3", roster[2].Name);

        // With bots first the first bot entry is always the one at position 1, so every new car takes that slot.
        Assert.Equal(2, f.Manager._players.Count);
        Assert.Same(second.GetComponent<BaseController>(), f.Manager._players[1]);
        Assert.Same(f.Player.GetComponent<BaseController>(), f.Manager._players[0]);
        Assert.Equal([first.Transform, second.Transform], f.Manager.cameraBotsTargets);
        Assert.True(second.GetComponent<VehicleAI>()!.Active);
        Assert.True(second.GetComponent<BaseController>()!.IsPlaying);
        // The first car has lost its slot in _players but must still be driving.
        Assert.True(first.GetComponent<BaseController>()!.IsPlaying);
    }

    [Fact]
    public void NoPoliceArriveAfterThePlayersCarIsGone()
    {
        var f = new PoliceFixture(4);
        f.RunUntilSecond(1f);
        // Counted before the first check is due, so the drop by one below shows that a routine
        // ended rather than kept polling for a missing player.
        var routines = f.Race.Engine.Scheduler.RunningRoutineCount;
        f.Player.SetActive(false);

        f.RunUntilSecond(20f);

        Assert.Equal(0, f.ActivePolice);
        Assert.Equal(1, f.Manager.currentPosition);
        Assert.Equal(routines - 1, f.Race.Engine.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void PauseHoldsTheFirstCheck()
    {
        var f = new PoliceFixture(2);
        f.RunUntilSecond(1f);
        f.Race.Engine.Clock.TimeScale = 0f;
        f.Race.Host.RunSeconds(10f);
        Assert.Equal(0, f.ActivePolice);

        f.Race.Engine.Clock.TimeScale = 1f;
        // One second before the pause and 2.1 after it make 3.1 seconds of scaled time, just past
        // the first check.
        f.Race.Host.RunSeconds(2.1f);
        Assert.Equal(1, f.ActivePolice);
    }

    [Theory]
    [InlineData(1, 10f, 60f, 0f)] // behind, same heading
    [InlineData(2, 10f, 160f, 180f)] // ahead, facing the player
    [InlineData(3, -30f, 100f, 90f)] // left, facing the player's right
    [InlineData(4, 50f, 100f, 270f)] // right, facing the player's left
    public void SpawnPoseFollowsThePlayersFrame(int k, float x, float z, float yaw)
    {
        // From a player at (10, 0.4, 100) facing +z, k = 1 gives z = 100 - 40 = 60 and k = 2 gives
        // z = 100 + 60 = 160; the sides are 40 away. Height comes out as 0, not the player's 0.4.
        var (position, rotation) = RaceManager.PoliceSpawnPose(new Vector3(10, 0.4f, 100), Quaternion.Identity, k);

        Assert.Equal(x, position.X, 3);
        Assert.Equal(0f, position.Y);
        Assert.Equal(z, position.Z, 3);
        Assert.Equal(yaw, Euler.FromQuaternion(rotation).Y, 2);
    }

    [Fact]
    public void TheTurnIsTakenInThePlayersOwnFrame()
    {
        // Player heading +x (yaw 90): "ahead" is +x and the car placed there faces -x.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The 60 units ahead now fall on x, and the half turn adds to the player's yaw: 90 + 180 =
        // 270.
        var (position, rotation) = RaceManager.PoliceSpawnPose(new Vector3(0, 3, 0), heading, 2);

        Assert.Equal(60f, position.X, 3);
        Assert.Equal(0f, position.Z, 3);
        Assert.Equal(270f, Euler.FromQuaternion(rotation).Y, 2);
    }
}
